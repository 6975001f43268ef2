using QV.XJ.Common;
using QV.XJ.Lesson;
using QV.XJ.Utils;

namespace QV.XJ.Minigame;

/// <summary>The ice-cream counter: customers come in turn, and each round puts one scoop on the present one's cone.</summary>
public sealed partial class IcecreamSceneCtrl : BaseSceneControl
{
    private const int NeedsCustomer = -1;
    private const float BubbleSeconds = .5f;
    private const float RoleCheckSeconds = .025f;

    internal TextRenderer pinyinText = null!;
    internal Node TextGO = null!;
    internal List<Node> coneTemplates = [];
    internal Node MiddleLayer = null!;

    /// <summary>Set k has the places of k + 1 scoops.</summary>
    internal TransformManager ballPosManager = null!;
    internal Node IcecreamShowPos = null!;
    internal List<Role> roleList = [];

    private IcecreamChoice correctChoice = null!;
    private int[] roleShuffle = [];
    private int curRoleIndex;
    private int curBallIndex;
    private TransformList curBallTranList = null!;
    private List<int> roleNumArr = [];
    private Node coneTran = null!;
    private Vector3 startPosition;
    private bool _waitingForVerify;
    private bool _welcoming;
    private List<float> tubPlaces = [];

    /// <summary>A customer, with the walks to the counter and away, and the place where it holds its cone.</summary>
    public readonly record struct Role(LessonAnimalHolder Holder, WalkBehaviour WalkIn, WalkBehaviour WalkOut, Node Hand);

    private int ScoopsOrdered => roleNumArr[curRoleIndex % roleNumArr.Count];

    public override void SetSceneData(SceneControlData data)
    {
        base.SetSceneData(data);
        correctChoice = (IcecreamChoice)ChoiceList.First(tub => tub.choiceData.Character == data.mCharacter);
        LineUpTubs();
    }

    /// <summary>
    /// Only the tubs that hold a character stand at the counter, side by side around the middle of the places they
    /// all have; a round with fewer characters than tubs puts the others away rather than show a tub without a label.
    /// </summary>
    private void LineUpTubs()
    {
        if (tubPlaces.Count == 0)
            tubPlaces = ChoiceList.ConvertAll(tub => tub.Node.LocalPosition.X);
        var filled = ChoiceList.Cast<IcecreamChoice>().Where(tub => tub.IsFilled).ToList();
        var (middle, spacing) = (tubPlaces.Average(), tubPlaces.Count > 1 ? tubPlaces[1] - tubPlaces[0] : 0);
        foreach (var (index, tub) in filled.Index())
            tub.Place = middle + (index - (filled.Count - 1) / 2f) * spacing;
    }

    public override void InitGame()
    {
        base.InitGame();
        startPosition = roleList[0].Holder.Node.Position;
        TextGO.SetActive(false).LocalScale = MathTools.MinScaleVec3;
        (curRoleIndex, curBallIndex) = (0, NeedsCustomer);
        roleNumArr = getGameRoundArray();
        StartRoutine(CheckRoles());
    }

    public override void StartGame() => StartRoutine(CorStartGame());

    public override void ReloadGame() => StartRoutine(corReloadGame());

    public override void EndGame()
    {
        canTapPinyin = false;
        StartRoutine(corPlayCorrect());
    }

    private static float Walk(WalkBehaviour walk)
    {
        walk.DoInitialize();
        walk.StartInteract();
        return walk.GetDuration();
    }

    private List<int> getGameRoundArray() => CommonUtils.getInCreasingList(sceneControlData.GameCtrl.RoundList.Count, 1, 3)!;

    private Role getCurrentRole()
    {
        curRoleIndex %= roleShuffle.Length;
        return roleList[roleShuffle[curRoleIndex]];
    }

    private void RefreshView() => pinyinText.Text = sceneControlData.mCharacter.PinyinWithTone;

    /// <summary>The game needs no download, so it keeps only the customers that ship with the app.</summary>
    private IEnumerator CheckRoles()
    {
        _waitingForVerify = true;
        yield return Wait.Seconds(RoleCheckSeconds);
        roleList.RemoveAll(role => !RemotePackageHelper.CanUseAnimal($"{role.Holder.Type}"));
        roleShuffle = MathTools.Shuffle(roleList.Count);
        var tapActivity = Node.Require<TapActivity>();
        (tapActivity.OnSucc, tapActivity.OnFail) = (onSuccTap, onFailTap);
        RefreshView();
        _waitingForVerify = false;
        // The first customer walks up while the game's name is said, rather than after it over an empty counter.
        StartRoutine(Welcome(getCurrentRole()));
    }

    private IEnumerator CorStartGame()
    {
        yield return Wait.While(() => _waitingForVerify || _welcoming);
        if (curBallIndex == NeedsCustomer)
            yield return Welcome(getCurrentRole());
        RefreshView();
        TweenerDestroyHelper.Record(TextGO, TextGO.SetActive(true).TweenScale(1, BubbleSeconds).WithEase(Ease.OutBack));
        sceneControlData.mCharacter.PlaySound();
        yield return Wait.Seconds(BubbleSeconds);
        canTapPinyin = true;
        OnGameStarted?.Invoke();
    }

    private IEnumerator corReloadGame()
    {
        foreach (var tub in ChoiceList)
        {
            tub.DoReload();
            yield return Wait.Seconds(.2f);
        }
        OnGameReloaded?.Invoke();
    }

    private IEnumerator Welcome(Role customer)
    {
        (curBallIndex, _welcoming) = (0, true);
        yield return customer.Holder.LoadAnimal(forceLoadLiteAnimal: true);
        customer.Holder.Node.Position = startPosition;
        yield return Wait.Seconds(Walk(customer.WalkIn));
        yield return null;
        React("Wave", AnimalToneType.Hi);
        FetchCone();
        _welcoming = false;
    }

    private void FetchCone()
    {
        coneTran = CommonUtils.CopyGameObjec(Rng.Pick(coneTemplates)).SetParent(IcecreamShowPos);
        coneTran.TweenPosition(IcecreamShowPos.Position, 1).WithEase(Ease.OutBack);
        var layout = ballPosManager.GetTransformList(ScoopsOrdered - 1).Node.Clone(coneTran.Find("BallPosition"));
        CommonUtils.Normalize(layout).Add<SortingGroup>().SortingOrder = 1;
        curBallTranList = layout.Require<TransformList>();
    }

    private void onSuccTap(TapObject tub, Action finish)
    {
        sceneControlData.mCharacter.PlaySound();
        if (getCurrentRole().Holder is { Type: LessonAnimalType.Quobo } quobo)
        {
            quobo.PlayAnimalAnimation("Laugh");
            GeneralSoundPlayer.PlaySound("Quobo_Laugh");
        }
        else
        {
            React("Happy", AnimalToneType.Yeah);
        }
        finish();
    }

    private void onFailTap(TapObject tub, Action resume)
    {
        React("Incorrect", AnimalToneType.Confused);
        resume();
    }

    private void React(string animation, AnimalToneType tone)
    {
        var customer = getCurrentRole().Holder;
        customer.PlayAnimalAnimation(animation);
        animalSoundHelper.PlayAnimalSound(customer.Type, tone);
    }
}
