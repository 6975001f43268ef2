namespace QV.XJ.DataManagement;

/// <summary>What went wrong with a child's file or the account it belongs to, said to the parent plainly and calmly.</summary>
public sealed record SaveTrouble(string Title, string Message)
{
    private const int NoSpace = 28;
    private const int WindowsDiskFull = 0x70;
    private const int WindowsHandleDiskFull = 0x27;

    /// <summary>The session ended without the parent signing out: the token was refused, expired or lost.</summary>
    public static readonly SaveTrouble SessionLost = new(
        "登录已失效，请重新登录",
        "孩子的学习进度还在这台设备上，可以接着学。重新登录后，进度会接着记在账号里。");

    /// <summary>The session ended as <see cref="SessionLost"/> did, and the device keeps no learning of the child's either.</summary>
    public static readonly SaveTrouble SessionLostWithNothingHere = new(
        "登录已失效，请重新登录",
        "这台设备上没有找到孩子的学习进度。请重新登录：账号里如果还记着，进度就会回来。");

    /// <summary>The account of a number this device knows was made anew, and took back the child's file.</summary>
    public static readonly SaveTrouble AccountsRemade = new(
        "账号已按这台设备重新建立",
        "服务器上的账号记录丢失了，账号是用这台设备上的记录重新建立的，孩子的学习进度都保留着。");

    /// <summary>A signed-in child's file and its copy were both lost, and the account's record was taken back.</summary>
    public static readonly SaveTrouble RestoredFromAccount = new(
        "学习记录已从账号找回",
        "这台电脑上孩子的存档和它的备份都不见了，已经从账号里把学习进度取了回来。");

    /// <summary>The accounts kept on this device cannot be written, so nobody can sign in: it is the disk, not the network.</summary>
    public static SaveTrouble AccountsUnwritable(string folder, bool diskFull, string reason) => new(
        diskFull ? "磁盘满了，暂时不能登录" : "账号的文件夹写不进去",
        (diskFull
            ? "这台设备的磁盘满了，登录和同步要写的记录写不进去。请腾出一些空间，然后重新打开游戏。"
            : $"登录和同步要用的文件夹写不进去：{folder}（{reason}）。请检查这个文件夹能否写入，然后重新打开游戏。")
        + "孩子的学习进度还在这台设备上。");

    public static SaveTrouble Restored(string? aside) => new(
        "学习记录已找回",
        "最新的存档读不出来，已经换用它前一份存档，最近学的一点可能要再学一遍。" + KeptAs(aside));

    public static SaveTrouble PartlyRestored(string? aside, bool fromPrevious) => new(
        "学习记录有几项坏了",
        (fromPrevious
            ? "存档里有几项读不出来，已经从前一份存档里找了回来，最近学的一点可能要再学一遍。"
            : "存档里有几项读不出来，前一份存档里也没有，这几项只好从头开始，其余的进度都在。") + KeptAs(aside));

    /// <summary>
    /// Neither the child's file nor its copy could be read. A signed-in child's record is then fetched from the account, so
    /// the parent is not told that the learning is gone, only that it is on its way.
    /// </summary>
    public static SaveTrouble StartedAfresh(string aside, string? previousAside = null, bool fromAccount = false) => new(
        "学习记录读不出来",
        (fromAccount
            ? "这台电脑上孩子的存档坏了，备份也读不出来，正在从账号里把学习进度取回来。"
            : "存档坏了，也没有能读的备份，只好从头开始。") + KeptAs(aside, previousAside));

    /// <summary>The file is there but the system does not let the game read it: nothing is wrong with the learning in it.</summary>
    public static SaveTrouble NotPermitted(string path) => new(
        "学习记录没有权限打开",
        $"存档还在，但是这台电脑不让游戏读它：{path}。请检查这个文件的权限，然后重新打开游戏，进度就都回来了。在那之前学的不会记下，原来的存档也不会被改动。");

    /// <summary>The file cannot be read, and the system does not let the game move it out of the way to write a new one.</summary>
    public static SaveTrouble NotMovable(string path, bool isFolder) => new(
        "学习记录没法保存",
        (isFolder ? $"存档的位置上是一个文件夹：{path}。" : $"存档读不出来，这台电脑也不让游戏把它挪开：{path}。")
        + "请把它移走或改个名字，然后重新打开游戏。在那之前学的不会记下，它也不会被改动。");

    public static SaveTrouble NotSaved(Exception failure) => new(
        "刚才的进度没能保存",
        IsDiskFull(failure)
            ? "磁盘满了。请腾出一些空间，游戏会在下次保存时再试。"
            : $"游戏的文件夹写不进去：{failure.Message}\n请检查这个文件夹，游戏会在下次保存时再试。");

    /// <summary>The system's error number is the low part of the result on every platform.</summary>
    public static bool IsDiskFull(Exception failure) =>
        failure is IOException && (failure.HResult & 0xFFFF) is NoSpace or WindowsDiskFull or WindowsHandleDiskFull;

    private static string KeptAs(params string?[] asides) => asides.OfType<string>().Select(Path.GetFileName).ToList() is { Count: > 0 } names
        ? $"原来的文件没有被覆盖，另存为 {string.Join("、", names)}。"
        : "";
}
