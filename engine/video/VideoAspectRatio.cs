namespace Ravelin.Engine;

/// <summary>How a shown video is fitted into the space it is given.</summary>
public enum VideoAspectRatio { NoScaling, FitVertically, FitHorizontally, FitInside, FitOutside, Stretch }
