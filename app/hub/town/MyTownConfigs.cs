namespace QV.XJ.MyTown.Configs;

/// <summary>The town's stages and roles, in the order in which they are shown.</summary>
public sealed class MyTownConfigs
{
    public List<MyTownStageConfigs> stages = [];
    public List<MyTownRoleConfigs> roles = [];
}

/// <summary>An entry of the town: the id kept in the child's record, and its template below the stage or role folder.</summary>
public abstract class MyTownConfigsBase
{
    public int id;
    public string templatePath = "";
}

/// <summary>A stage, with the picture, caption and "new" sticker of its button.</summary>
public sealed class MyTownStageConfigs : MyTownConfigsBase
{
    public string icon = "";
    public string name = "";
    public bool showNew;

    /// <summary>The role that lives on the stage and comes with it, or -1 to keep the role on show.</summary>
    public int roleId = -1;
}

public sealed class MyTownRoleConfigs : MyTownConfigsBase;
