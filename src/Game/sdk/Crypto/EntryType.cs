namespace Zorvane;

public enum EntryType
{
    AES = 0,
    Base64 = 1,
}
