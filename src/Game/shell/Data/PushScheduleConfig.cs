namespace Zorvane;

/// <summary>Re-engagement notifications by language: default, Indonesian ("id"), Portuguese ("pt").</summary>
public sealed class PushScheduleConfig
{
    public List<Copywriting>? copywriting;
    public List<Copywriting>? copywritingIndonesian;
    public List<Copywriting>? copywritingPortuguese;
}
