using Platform;

namespace Zorvane;

/// <summary>Whole files of bytes (the GIF cache). Writes go to a temporary file that is then renamed.</summary>
public sealed class FilePathName
{
    public static FilePathName Instance => Host.Current.Singleton<FilePathName>();

    public bool FileStreamTo(string fileFullpath, byte[] byteArray)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(fileFullpath));
            if (!string.IsNullOrEmpty(dir)) CheckToCreateDirectory(dir);
            AtomicFile.WriteAllBytes(fileFullpath, byteArray);
            return true;
        }
        catch (Exception e)
        {
            Log.Error($"{SdkTexts.FileWriteFailed}: {fileFullpath} ({e.Message})");
            return false;
        }
    }

    public byte[]? ReadFileToBytes(string fromFullPath)
    {
        if (!File.Exists(fromFullPath))
        {
            Log.Warn(SdkTexts.FileMissingPrefix + fromFullPath);
            return null;
        }
        try { return File.ReadAllBytes(fromFullPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Byte file unreadable: {fromFullPath} ({e.Message})");
            return null;
        }
    }

    public void CheckToCreateDirectory(string directory)
    {
        if (!Directory.Exists(directory)) Directory.CreateDirectory(directory);
    }
}
