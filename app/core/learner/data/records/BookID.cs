namespace QV.XJ.GradeReading;

/// <summary>One graded book. Grade -1 marks an extra book.</summary>
public readonly record struct BookID(int Grade, int Index);
