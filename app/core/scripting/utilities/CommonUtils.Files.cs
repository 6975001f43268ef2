namespace QV.XJ.Utils;

// Copying and deleting files by plain paths, logging what fails instead of throwing.
public static partial class CommonUtils
{
    public static bool TryDeleteFile(string path)
    {
        if (!File.Exists(path))
            return false;
        File.Delete(path);
        Log.Error("DeleteFile:" + path);
        return true;
    }

    /// <summary>An existing destination is replaced only with <paramref name="overrideFile"/>; the destination's folder is made when missing.</summary>
    public static bool TryCopyFile(string source, string destination, bool overrideFile, bool logError)
    {
        if (!File.Exists(source))
        {
            if (logError)
                Log.Error("文件复制失败！" + source + "\r\n" + destination);
            return false;
        }
        if (File.Exists(destination))
        {
            if (!overrideFile)
            {
                if (logError)
                    Log.Error("目标路径已存在文件，请使用覆盖模式");
                return false;
            }
            File.Delete(destination);
        }
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(destination))!);
        File.Copy(source, destination);
        return true;
    }

    /// <summary>
    /// Copies the folder's files, renamed and filtered by extension (with its dot); with <paramref name="deleteNotExist"/>, the
    /// destination's files that no source file was copied to go.
    /// </summary>
    public static void CopyFilesFromFolder(string source, string destination, Func<string, string>? rename, bool overrideFile,
        bool deleteNotExist, bool logError, IReadOnlyCollection<string>? extensions = null)
    {
        if (!Directory.Exists(source))
        {
            if (logError)
                Log.Error("文件夹复制失败：" + source);
            return;
        }
        Directory.CreateDirectory(destination);
        var unmapped = Directory.GetFiles(destination).Select(Path.GetFullPath).ToHashSet();
        foreach (var file in Directory.GetFiles(source))
        {
            if (extensions != null && !extensions.Contains(Path.GetExtension(file)))
                continue;
            var name = Path.GetFileName(file);
            var target = Path.Combine(destination, rename?.Invoke(name) ?? name);
            unmapped.Remove(Path.GetFullPath(target));
            if (!File.Exists(target) || overrideFile)
                TryCopyFile(file, target, overrideFile, logError);
        }
        if (deleteNotExist)
            foreach (var stray in unmapped)
                File.Delete(stray);
    }
}
