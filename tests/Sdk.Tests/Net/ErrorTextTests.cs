namespace Sdk.Tests.Net;

/// <summary>The bound on error texts at its edge: a text of the bound kept whole, one longer cut, a pair never split.</summary>
public class ErrorTextTests
{
    const int Max = ErrorText.MaxChars;

    public static TheoryData<string?, string> Edges => new()
    {
        { null, "" },
        { new string('a', Max - 1), new string('a', Max - 1) },
        { new string('a', Max), new string('a', Max) },
        { new string('a', Max + 1), new string('a', Max) + ErrorText.CutMark },
        // A pair across the cut goes whole to the part left out.
        { new string('a', Max - 1) + "\U0001F600" + "b", new string('a', Max - 1) + ErrorText.CutMark },
        { new string('a', Max - 2) + "\U0001F600" + "b", new string('a', Max - 2) + "\U0001F600" + ErrorText.CutMark },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void A_text_is_cut_only_past_the_bound_and_never_inside_a_pair(string? text, string expected) =>
        Assert.Equal(expected, ErrorText.Bound(text));
}
