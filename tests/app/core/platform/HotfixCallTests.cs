/*
 * Checks the bridge to the hot-update code: unregistered calls give false, null or no callback at
 * all, and an evaluation is copied across with its details in order.
 */
using QV.XJ.HotUpdate;

namespace Ravelin.Tests.Spine;

public sealed class HotfixCallTests
{
    [Fact]
    public void Before_the_app_registers_every_answer_is_empty()
    {
        Assert.False(HotfixCall.IsLogEnable || HotfixCall.IsInTestMode || HotfixCall.HasVoicePermissions || HotfixCall.IsUserLoggedIn);
        Assert.Null(HotfixCall.GetCharacterName(1));
        Assert.Null(HotfixCall.GetJamCharacters(1));
        Assert.Null(HotfixCall.LoadData("key"));
        bool answered = false;
        HotfixCall.AskVoicePermission(false, true, _ => answered = true);
        Assert.False(answered);
    }

    [Fact]
    public void An_evaluation_reaches_the_hot_update_code_detail_by_detail()
    {
        var result = EvaluationResult.From(new Evaluation([new("日", 80, "ri4"), new("月", 40, "yue4")]));
        Assert.Equal((90, 1, "a.wav"), (result.OveralResult, result.KeyWordIndex, result.VoiceRecordingPath));
        // The third value of a detail, such as ri4, arrives as Character, while the written sign
        // arrives as ChineseCharacter.
        Assert.Equal(["日 80 ri4", "月 40 yue4"], result.Details!.Select(detail => $"{detail.ChineseCharacter} {detail.Score} {detail.Character}"));
        Assert.Null(EvaluationResult.From(new Evaluation(null)).Details);
    }

    /// <summary>
    /// Fixed scores with details that vary, since null details must stay null and not become an
    /// empty list.
    /// </summary>
    private sealed record Evaluation(global::EvaluationDetail[]? Details) : IEvaluationResult
    {
        public int OveralResult => 90;
        public int KeyWordIndex => 1;
        public string VoiceRecordingPath => "a.wav";
    }
}
