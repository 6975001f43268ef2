namespace QV.XJ.GradeReading;

/// <summary>The book that is open, or about to be.</summary>
public sealed record Book(BookID bookId = default, BookContent? BookContent = null);
