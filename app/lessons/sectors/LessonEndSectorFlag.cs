/// <summary>Marks the sector with which a lesson ends.</summary>
public sealed class LessonEndSectorFlag : Component;
