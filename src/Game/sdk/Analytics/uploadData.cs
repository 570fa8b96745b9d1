using System.Text;

namespace Zorvane;

/// <summary>One pending record: its text, when it became pending (local time) and its failed upload attempts.</summary>
public sealed class uploadData
{
    public string logs = "";
    public string createDate = "";
    public int times;

    string? sizedLogs;
    int sizedBytes;

    /// <summary>UTF-8 bytes of the record's texts, worked out once per record text.</summary>
    internal int TextBytes
    {
        get
        {
            if (!ReferenceEquals(sizedLogs, logs))
            {
                sizedLogs = logs;
                sizedBytes = Encoding.UTF8.GetByteCount(logs ?? "");
            }
            return sizedBytes + (createDate?.Length ?? 0);
        }
    }
}
