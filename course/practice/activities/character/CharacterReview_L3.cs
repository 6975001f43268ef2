using Lorvane.LessonModulize;

namespace QV.WQ.LessonModulize;

/// <summary>L3练字: the L3 character's word built again, and the character from its parts.</summary>
public sealed class CharacterReview_L3 : CharacterReviewLevel<CharacterPractice_L3LessonModule>;
