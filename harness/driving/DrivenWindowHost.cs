using Ravelin.Desktop.Window;

namespace Ravelin.Harness;

/// <summary>The game's own window, stepped by a driver in real time.</summary>
public sealed class DrivenWindowHost(string dataFolder, (int Width, int Height) size) : WindowHost(dataFolder, size), IDrivenHost;
