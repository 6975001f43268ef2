namespace QV.Account.Core;

/// <summary>A child of the account. The id is 0 until the backend has saved it.</summary>
public sealed class KidProfileData
{
    public long id;
    public string name = "";
    public string birthday = "";
    public int age;
    public string gender = QVAccountUserGenderType.None;
}

/// <summary>The values of a child's gender.</summary>
public static class QVAccountUserGenderType
{
    public const string None = "N";
    public const string Male = "M";
    public const string Female = "F";
}
