/*
 * Carries the game from a stopped wheel to the next one or to the ending. RefreshTurnTableGame
 * lays out the wheel at curTurnTableGameIndex, and StartGame, called by StepWheel once a spin has
 * run down, turns the resting angle into currentItemIndex. An empty option is won outright in
 * SmileFaceJump; any other goes through StartReadItem, and RecordEnd settles the reading. Both
 * then run GameFinishLogic, which lays the next wheel and calls SetReady, or plays the ending.
 * correctCount gains at most one per wheel, so it equals the number of wheels only when all were
 * won.
 */
using Lorvane.Core.Voice;
using Lorvane.LessonModulize;
using Lorvane.Util;
using QV.WQ.Utils;
using static QV.WQ.LessonModulize.TurnTableSounds;

namespace QV.WQ.LessonModulize;

/// <summary>
/// The wheels in turn: each is laid with its items, the item that stops under the pointer is won or read, its lamp
/// lights bright or sad, and after the last wheel a line runs through the lamps and the balloon bursts when all are bright.
/// </summary>
public sealed partial class TurnTableActivity
{
    /// <summary>
    /// Reads curTurnTableGameIndex, so the index must be moved on before the call. The game and
    /// oneItemAngle are set first because CreateItems works from both.
    /// </summary>
    private void RefreshTurnTableGame()
    {
        playTurnTableSound = false;
        curTurnTableGame = tarLessonModule!.turnTableGames[curTurnTableGameIndex];
        var count = curTurnTableGame.totalOptionCount;
        oneItemAngle = 360f / count;
        SetAngle(0);
        shortPointer?.SetActive(count == 4);
        longPointer?.SetActive(count != 4);
        // Items are kept per wheel size and reused, so those of other sizes are hidden rather than
        // destroyed.
        foreach (var (size, items) in itemsBySize)
        {
            if (size != count)
                items.ForEach(item => item.SetActive(false));
        }
        if (!itemsBySize.TryGetValue(count, out var list) || list.Count == 0)
            list = itemsBySize[count] = CreateItems();
        // Item i shows option i, the same index StartGame looks up later. A reused item still
        // carries the last wheel's text and icons, so each is set again.
        for (var i = 0; i < list.Count; i++)
        {
            var option = curTurnTableGame.options[i];
            list[i].SetActive(true);
            SetItemText(list[i], option);
            list[i].Find("Visual/Smile")!.SetActive(option.isEmpty);
            list[i].Find("Visual/OrangeIcon")!.SetActive(false);
        }
        // A copy is shuffled, since the order of the list itself ties items to options.
        randomItems = [.. list];
        MathTools.DoShuffle(randomItems);
        // New items are created tilted, after SetAngle(0) has run, so their words and faces are
        // set upright here.
        Apply();
    }

    /// <summary>
    /// Builds one item per option from the template for that size; a count other than 8 or 6 takes
    /// the four-item one.
    /// </summary>
    private List<Node> CreateItems()
    {
        var game = curTurnTableGame!;
        var template = game.totalOptionCount switch { 8 => eightItemPrefab, 6 => sixItemPrefab, _ => fourItemPrefab };
        var items = new List<Node>();
        for (var i = 0; i < game.totalOptionCount; i++)
        {
            var item = template.Instantiate(turnTable);
            item.Name = $"Item{i}";
            var at = template.Prototype.LocalPosition;
            // The template's place is turned clockwise about the wheel's centre: with 8 items each
            // step is 45 degrees, so item 0 stays put and item 2 sits at -90.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -i * oneItemAngle * MathF.PI / 180);
            item.LocalPosition = Vector3.Transform(at, turn);
            item.LocalEulerAngles = new Vector3(0, 0, -i * oneItemAngle);
            if (sliceColours.Count > 0 && item.Find("Visual/Slice")?.Get<Renderer>() is { } slice)
                slice.Color = sliceColours[i % sliceColours.Count];
            items.Add(item);
        }
        return items;
    }

    private static void SetItemText(Node item, TurnTableLessonModule.GameOption option)
    {
        var character = item.Find("Visual/Character")!;
        var pinyin = item.Find("Visual/PinYin")!;
        character.SetActive(option.isCharacter && !option.isEmpty);
        pinyin.SetActive(!option.isCharacter && !option.isEmpty);
        if (option.isCharacter)
            character.Require<TextRenderer>().Text = option.characterText;
        else
            pinyin.Require<TextRenderer>().Text = option.soundText;
    }

    /// <summary>
    /// Lights each item for .2 seconds in shuffled order, so six items take 1.2 seconds.
    /// </summary>
    private IEnumerator TwinkleItemBgColor()
    {
        foreach (var item in randomItems)
        {
            var icon = item.Find("Visual/OrangeIcon")!;
            icon.SetActive(true);
            yield return Wait.Seconds(.2f);
            icon.SetActive(false);
        }
    }

    private void StartGame(float angle)
    {
        Play(At(turnTableSounds, 2));
        if (curTurnTableGame is null)
            return;
        var count = curTurnTableGame.totalOptionCount;
        currentItemIndex = TurnTableWheel.ChosenItem(angle, count);
        WQLogger.Log("GetChooseItem localEulerAngles " + angle);
        WQLogger.Log("GetChooseItem itemIndex " + currentItemIndex);
        WQLogger.Log("GetChooseItem remiainder " + (int)angle % (int)oneItemAngle);
        Items[currentItemIndex].Find("Visual/OrangeIcon")!.SetActive(true);
        // An empty option has nothing to read and wins at once.
        StartRoutine(curTurnTableGame.options[currentItemIndex].isEmpty ? SmileFaceJump() : StartReadItem());
    }

    private IEnumerator SmileFaceJump()
    {
        correctCount++;
        var item = Items[currentItemIndex];
        // The item is reused by later wheels of this size, so its place is kept before the jump
        // and restored afterwards.
        var (position, rotation) = (item.LocalPosition, item.LocalRotation);
        // Wheels beyond the last lamp share that lamp.
        var lamp = lights[Math.Min(curTurnTableGameIndex, lights.Count - 1)];
        var done = false;
        item.TweenJump(lamp.Position, 2, 1, .7f).WithTarget(this).OnComplete(() => done = true);
        yield return Wait.Until(() => done);
        item.SetActive(false);
        yield return ShowLight(1);
        (item.LocalPosition, item.LocalRotation) = (position, rotation);
        // The slice comes back without its face, which RefreshTurnTableGame shows again where an
        // option is empty.
        item.Find("Visual/Smile")!.SetActive(false);
        item.SetActive(true);
        yield return Say(At(luvinaSounds, 5), pause: 0);
        yield return GameFinishLogic();
    }

    private IEnumerator StartReadItem()
    {
        TryParseKeywords();
        // All is also true of an empty list, so having no keywords at all counts as nothing to
        // hear.
        _takeless = KeywordText.Flatten(keywordGroupArr).All(keyword => keyword.Length == 0) || recordManager == null;
        if (!_takeless)
            MoveWheel(toReading: true);
        // The prompt is heard out and the music stopped before recording starts, which keeps both
        // out of the take.
        yield return Wait.Seconds(Play(At(luvinaSounds, 4)));
        Stop(At(bgmSounds, 0));
        (_readingOver, IsReading) = (false, true);
        if (_takeless)
        {
            // Nothing to hear, or nothing to hear it with: the item is won without a take.
            OnRecordLogicEnd();
            yield break;
        }
        StartRecord();
    }

    private void MoveWheel(bool toReading) => _readingPlace.MoveWheel(turnTable, readingPlace, toReading, this);

    /// <summary>More than half of the groups heard, nothing to hear, or no way to hear, lights the bright lamp.</summary>
    private bool CanPass() => _takeless || checkCanPassCallback();

    private IEnumerator RecordEnd()
    {
        // Only the first call settles a reading; a second would count the win twice and skip a
        // wheel. StartReadItem clears the flag.
        if (_readingOver)
            yield break;
        _readingOver = true;
        IsReading = false;
        MoveWheel(toReading: false);
        if (CanPass())
        {
            correctCount++;
            yield return ShowLight(1);
        }
        else
        {
            // On a miss the item's own sound is played to its end before the sad lamp lights.
            yield return Wait.Seconds(Play(curTurnTableGame!.options[currentItemIndex].sound));
            yield return ShowLight(0);
        }
        yield return GameFinishLogic();
    }

    /// <summary>
    /// The one number picks both sound and lamp: 1 for a win, 0 for a miss.
    /// </summary>
    private IEnumerator ShowLight(int child)
    {
        Play(At(lightSounds, child));
        yield return Lamps.Light(curTurnTableGameIndex, child);
    }

    private IEnumerator GameFinishLogic()
    {
        Items[currentItemIndex].Find("Visual/OrangeIcon")!.SetActive(false);
        var games = tarLessonModule!.turnTableGames.Count;
        // With 3 wheels, indexes 0 and 1 move on and index 2 falls through to the ending.
        if (curTurnTableGameIndex + 1 < games)
        {
            curTurnTableGameIndex++;
            RefreshTurnTableGame();
            Play(At(bgmSounds, 0));
            var next = Play(At(luvinaSounds, 3));
            // Called once the new wheel is laid, this lets a finger take hold while the voice is
            // still speaking and the items twinkle.
            SetReady();
            successRotateTurnTable = false;
            ScheduleTeachHint();
            StartRoutine(TwinkleItemBgColor());
            yield return Wait.Seconds(next);
            yield break;
        }
        fallingEffect?.Play();
        // The rabbit celebrates through the game's end, so that the still wheel is never all there is to watch.
        RabbitMoves(correctCount == games ? "DanceLoop" : "Talk");
        if (correctCount == games)
        {
            Play(At(bgmSounds, 1));
            yield return DrawLightLine();
            Stop(At(bgmSounds, 1));
            Play(At(bgmSounds, 2));
            BurstBalloon();
            brustEffect?.Play();
            yield return Wait.Seconds(1.62f);
            yield return Say(At(luvinaSounds, 1));
        }
        else
        {
            yield return Say(At(luvinaSounds, 2));
        }
        RemoveTouches();
        IsFinished = true;
        RabbitMoves("Idle");
        CheckRewardAndFinish();
    }

    private void RabbitMoves(string move)
    {
        // Does nothing without a rabbit, or when it lacks the named state.
        if (luvina is { } rabbit && rabbit.HasState(move))
            rabbit.Play(move, fade: .2f);
    }

    /// <summary>The line runs through the lamps from the first to the last.</summary>
    private IEnumerator DrawLightLine() => Lamps.DrawLine(tarLessonModule!.turnTableGames.Count);

    private void BurstBalloon() => Lamps.Burst();
}
