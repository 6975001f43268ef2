using QV.XJ.Core;

namespace QV.XJ.Lesson;

/// <summary>An activity that is told which characters to play with, as a text of ids.</summary>
public interface ICharacterIDList
{
    string CharacterIDListStr { get; set; }
}

/// <summary>Loads an activity, and hands it a list of characters if it takes one.</summary>
public sealed class MiniGameLoader : ActivityLoader
{
    internal string characterIDList = "";

    public override void LoadActivity()
    {
        base.LoadActivity();
        (activity as ICharacterIDList)?.CharacterIDListStr = characterIDList;
    }
}
