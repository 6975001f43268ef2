namespace QV.WQ.Lesson;

/// <summary>Told of the teaching board's new height, and how long a follower may take to get there.</summary>
public delegate void LessonTeachingBoardHandler(float finalHeight, float duration);
