using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>L4练字: the L4 character's word built again, and the character from its parts.</summary>
public sealed class CharacterReview_L4 : CharacterReviewLevel<CharacterPractice_L4LessonModule>;
