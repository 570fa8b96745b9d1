namespace Zorvane;

/// <summary>Every service answer: <see cref="code"/> 0 is success.</summary>
public class BaseResponseBean
{
    public int code;
    public string msg = "";
    public string msgDetail = "";
}
