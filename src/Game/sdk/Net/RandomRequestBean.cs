namespace Zorvane;

/// <summary>The whole request of an operation that needs no data.</summary>
public class RandomRequestBean
{
    public string random { get; set; } = BaseRequestBean.NewRandom();
}
