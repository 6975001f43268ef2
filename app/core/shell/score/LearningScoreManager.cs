/*
 * Changes the star count and the repaired installations in the stored data and shows the result
 * through a UI made on first use. Earning and spending both pass through SetDeltaScore, which
 * checks the balance, changes the data, tells listeners and uploads; the UI then plays a change
 * that is already made. Initialize must come first, because CanConsumeScore refuses every change
 * until then. A refused change still runs its callback, so a caller that waits for it goes on.
 */
using QV.Base.Account;
using QV.XJ.Analytics;
using QV.XJ.DataManagement;
using QV.XJ.GameManagement;
using QV.XJ.GameManagement.Service;
using QV.XJ.LearningScore.UI;

namespace QV.XJ.LearningScore;

/// <summary>Earns and spends the child's stars. It refuses everything until it has its configuration.</summary>
public sealed class LearningScoreManager
{
    public const string UIPath = "LearningScore/LearningScoreUI";

    private LearningScoreRemoteConfigs _configs = new();
    private LearningScoreUI? _ui;
    private bool _initialized;
    private bool _isShowingScoreUI;

    public event Action? IsLearningScoreDataUpdate;

    public LearningScoreData Data => RuntimeDataManager.StorageData.LearningScoreData;
    public bool CanShow => _initialized;

    /// <summary>
    /// Makes the UI on first use, and again if the old one has been destroyed.
    /// </summary>
    private LearningScoreUI UI => _ui.IsAlive() ? _ui : _ui = CreateUI();

    public void Initialize(LearningScoreRemoteConfigs? configs)
    {
        // A later call replaces the configuration only; subscribing again would refresh the text
        // twice for each change.
        if (!_initialized)
        {
            QVBaseAccountProxyManager.Instance.OnUserLoginStateChanged += _ => RefreshScoreText();
            GameManager.OnGameStateUpdate += _ => RefreshScoreText();
        }
        _configs = configs ?? new LearningScoreRemoteConfigs();
        _initialized = true;
    }

    /// <summary>Shows the score until it is hidden, or for so many seconds.</summary>
    public async Task ShowScore(float? duration = null)
    {
        if (!_initialized)
            return;
        ToggleScore(true);
        // Must follow ToggleScore, because the refresh does nothing until the score counts as
        // shown.
        RefreshScoreText();
        if (duration is { } seconds)
        {
            await Wait.Seconds(seconds);
            HideScore();
        }
    }

    public void HideScore()
    {
        if (_initialized)
            ToggleScore(false);
    }

    public void EarnScore(LearningScoreEarnType type, Action? callback = null, bool withAnimation = true)
    {
        // A type without a configured amount changes nothing and logs nothing, but still calls
        // back.
        if (!_configs.earnScore.TryGetValue(type, out var amount))
        {
            callback?.Invoke();
            return;
        }
        DoEarnScore(amount, callback, withAnimation);
        XJAnalytics.LogEvent("LearningScore_Earn",
            new() { ["EarnType"] = $"{type}", ["Count"] = $"{amount}", ["CurrentCount"] = $"{Data.score}" });
    }

    public void EarnScore(int delta, Action? callback = null, bool withAnimation = true) => DoEarnScore(delta, callback, withAnimation);

    /// <summary>The stars that an activity of the kind earns, 0 for one that earns none.</summary>
    public int EarnedBy(LearningScoreEarnType type) => _configs.earnScore.TryGetValue(type, out var amount) ? amount : 0;

    public bool CanConsumeScore(LearningScoreConsumeType type, int id) => TryGetPrice(type, id, out var price) && CanConsumeScore(-price);

    /// <summary>The amount is signed: negative to spend.</summary>
    public bool CanConsumeScore(int delta) => _initialized && Data.score + delta >= 0;

    public bool ConsumeScore(LearningScoreConsumeType type, int id, Vector3 targetPosition, Action? callback = null, bool withAnimation = true)
    {
        if (!TryGetPrice(type, id, out var price) || !CanConsumeScore(-price))
        {
            callback?.Invoke();
            return false;
        }
        // Marked only after the price check, and before the stars are taken: taking them tells the
        // listeners and uploads, and both should find the repair together with the new score.
        Data.installationState[id] = LearningScoreData.Repaired;
        // The result needs no look, since the same price has just passed the same check.
        ConsumeScore(-price, targetPosition, callback, withAnimation);
        XJAnalytics.LogEvent("LearningScore_Consume",
            new() { ["ConsumeType"] = $"{type}", ["ConsumeId"] = $"{id}", ["Count"] = $"{price}", ["CurrentCount"] = $"{Data.score}" });
        return true;
    }

    public bool ConsumeScore(int delta, Vector3 targetPosition, Action? callback = null, bool withAnimation = true)
    {
        if (!SetDeltaScore(delta))
        {
            callback?.Invoke();
            return false;
        }
        UI.ConsumeScore(Data.score, delta, targetPosition.X, targetPosition.Y, withAnimation, callback);
        return true;
    }

    /// <summary>
    /// An id without an entry counts as locked.
    /// </summary>
    public bool IsInstallationUnlock(int lessonId) =>
        Data.installationState.TryGetValue(lessonId, out var state) && state == LearningScoreData.Repaired;

    /// <summary>
    /// Spends nothing; it only tells the UI whether the stars suffice. An installation without a
    /// price answers false at once.
    /// </summary>
    public void ShowInstallationRepairUI(int id, Vector3 position, Action<bool>? callback)
    {
        if (TryGetPrice(LearningScoreConsumeType.Installation, id, out var price))
            UI.ShowInstallationRepairUI(position.X, position.Y, Data.score >= price, price, callback);
        else
            callback?.Invoke(false);
    }

    /// <summary>
    /// The lookup comes first because it must set the price even when the type is then refused.
    /// </summary>
    private bool TryGetPrice(LearningScoreConsumeType type, int id, out int price) =>
        _configs.installationUnlockScore.TryGetValue(id, out price) && type == LearningScoreConsumeType.Installation;

    private void DoEarnScore(int delta, Action? callback, bool withAnimation)
    {
        if (!SetDeltaScore(delta))
        {
            callback?.Invoke();
            return;
        }
        // The data already holds the new total. With 10 stars and 3 earned, the text goes back to
        // 10 first and AddScore is given 13; a UI made just now would otherwise start at 13.
        UI.SetScoreText(Data.score - delta);
        UI.AddScore(Data.score, delta, withAnimation, callback);
    }

    private bool SetDeltaScore(int delta)
    {
        if (!CanConsumeScore(delta))
            return false;
        Data.ChangeScore(delta);
        UpdateData();
        return true;
    }

    /// <summary>A newer record on the server is merged into the live one by the upload itself.</summary>
    public void Upload()
    {
        // Without a login the change stays in the local data alone.
        if (!UserDataService.IsUserLoggedIn)
            return;
        GameManager.UploadLearningScore(Data, (isDataUpdated, _) =>
        {
            // Listeners hear a second time only if the upload has changed the record.
            if (isDataUpdated)
                IsLearningScoreDataUpdate?.Invoke();
        });
    }

    private void UpdateData()
    {
        // Listeners are told before the upload and do not wait for the server.
        IsLearningScoreDataUpdate?.Invoke();
        Upload();
    }

    private void ToggleScore(bool shown)
    {
        _isShowingScoreUI = shown;
        UI.ToggleVisual(shown);
    }

    private void RefreshScoreText()
    {
        // The check also keeps a login or a game state change from creating the UI while no score
        // is shown.
        if (_isShowingScoreUI)
            UI.SetScoreText(Data.score);
    }

    private LearningScoreUI CreateUI()
    {
        var node = Resources.Load<Template>(UIPath)!.Instantiate();
        node.Persist();
        var ui = node.Get<LearningScoreUI>()!;
        // Starts from the current total, which includes a change made just before the UI was
        // needed.
        ui.Initialize(Data.score);
        return ui;
    }
}
