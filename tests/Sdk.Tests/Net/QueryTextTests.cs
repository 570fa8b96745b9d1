using Newtonsoft.Json.Linq;

namespace Sdk.Tests.Net;

/// <summary>How each kind of value is spelled in the query form's parameter text.</summary>
public class QueryTextTests
{
    enum Kind { None, Some = 3 }

    sealed class Values
    {
        public bool yes { get; set; } = true;
        public bool no { get; set; }
        public string? none { get; set; }
        public Kind kind { get; set; } = Kind.Some;
        public char letter { get; set; } = 'q';
        public List<int> list { get; set; } = new() { 1, 2 };
        public double ratio { get; set; } = 0.5;
        public string this[int i] => "";                 // an indexer is no parameter
        public string secret { private get; set; } = "";  // nor is a property without a public getter
    }

    [Fact]
    public void Each_kind_of_value_is_spelled_in_one_fixed_form()
    {
        Assert.Equal("yes=true&no=false&none=&kind=3&letter=q&list=%5B1%2C2%5D&ratio=0.5&", QueryText.Of(new Values()));
    }

    [Fact]
    public void A_json_object_is_spelled_the_same_way()
    {
        var json = JObject.Parse("""{"yes":true,"no":false,"none":null,"n":7,"nested":{"a":1}}""");
        Assert.Equal("yes=true&no=false&none=&n=7&nested=%7B%22a%22%3A1%7D&", QueryText.Of(json));
    }
}
