/*
 * Lets XJABTest ask its providers in turn; a GetGroup answer of "B" passes the question to the
 * next one.
 */
namespace QV.XJ.Utils.ABTest;

/// <summary>A source of A/B groups.</summary>
public interface IABTest
{
    void Initialize();

    bool IsExamGroup(string key);

    string GetGroup(string key);

    void AppleOnlineData(IReadOnlyDictionary<string, string>? groups);

    void OverrideGroup(string key, string group);

    Dictionary<string, string> GetAllGroups();
}
