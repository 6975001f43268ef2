namespace QV.XJ.Minigame;

/// <summary>Shows one choice. Its scene control takes it through the round; the game plays its right and wrong looks.</summary>
public class ChoiceRenderer : Component
{
    [Transient] public ChoiceData choiceData = new();

    public virtual void DoInitlize() { }

    public virtual void SetData(ChoiceData data) => choiceData = data;

    public virtual void DoInit() { }

    public virtual void DoStart() { }

    public virtual void DoReload() { }

    public virtual void DoEnd() { }

    public virtual void PlayCorrect() { }

    public virtual void PlayWrong() { }
}
