using Newtonsoft.Json.Linq;

namespace Zorvane;

public class BaseJsonResponseBean : BaseResponseBean
{
    public JToken? data;
}
