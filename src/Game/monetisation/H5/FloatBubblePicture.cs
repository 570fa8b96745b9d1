namespace Zorvane;

/// <summary>A picture a bubble may show, with its weight among the others.</summary>
public sealed class FloatBubblePicture
{
    public int id;
    public string url = "";
    public int weight;
}
