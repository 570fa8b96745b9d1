using Platform.UI;
using Game.Tests.Reward;

namespace Game.Tests.Cash27;

/// <summary>The ends of a typed game ID: a surrogate pair cut at the last character, and typing past the field's limit.</summary>
public class GameIdEdgeTests
{
    /// <summary>The text of a case: "H" and "L" stand for a high and a low surrogate (lone surrogates do not survive the test runner's case names).</summary>
    static string Text(string pattern, int pad) => new string('x', pad) + pattern.Replace("H", "\uD83D").Replace("L", "\uDE00");

    [Theory]
    // x characters before, the end ("H" high and "L" low surrogate) -> the check
    [InlineData(2, "HL", GameIdCheck.Valid)]
    [InlineData(2, "H", GameIdCheck.BadCharacter)]
    [InlineData(0, "H", GameIdCheck.BadCharacter)]
    [InlineData(0, "HL", GameIdCheck.Valid)]
    [InlineData(0, "HLH", GameIdCheck.BadCharacter)]
    [InlineData(2, "HHL", GameIdCheck.BadCharacter)]
    [InlineData(62, "HL", GameIdCheck.Valid)]
    [InlineData(63, "H", GameIdCheck.BadCharacter)]
    public void A_pair_cut_at_the_end_is_refused_a_whole_one_is_not(int pad, string end, GameIdCheck expected)
        => Assert.Equal(expected, GameIdInput.Check(Text(end, pad)));

    [Theory]
    // characters outside the basic plane, two UTF-16 units each -> the check
    [InlineData(32, GameIdCheck.Valid)]
    [InlineData(33, GameIdCheck.Valid)]
    [InlineData(64, GameIdCheck.Valid)]
    [InlineData(65, GameIdCheck.TooLong)]
    public void The_length_limit_counts_characters_not_their_halves(int faces, GameIdCheck expected)
        => Assert.Equal(expected, GameIdInput.Check(string.Concat(Enumerable.Repeat("\U0001F600", faces))));

    [Theory]
    // characters typed -> the id stored (the field keeps the first 64)
    [InlineData(63, 63)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    [InlineData(90, 64)]
    public void An_id_typed_past_the_fields_limit_is_kept_to_the_limit_and_accepted(int typed, int stored)
    {
        string text = string.Concat(Enumerable.Range(0, typed).Select(i => (char)('a' + i % 26)));
        var (rig, dialog) = TypeAndSubmit(text);

        Assert.True(dialog.IsClosed);
        Assert.Equal(text[..stored], WithdrawGameData.GameID);
        Assert.Equal(text[..stored], MonetisationRig.Param(Assert.Single(MonetisationRig.Events(EnterIDView.IdEvent)), "result"));
        Assert.Empty(rig.Toasts());
    }

    [Theory]
    // faces (two UTF-16 units each) typed -> faces stored (the field keeps the first 64 characters)
    [InlineData(33, 33)]
    [InlineData(64, 64)]
    [InlineData(65, 64)]
    public void An_id_of_characters_outside_the_basic_plane_is_kept_and_counted_by_character(int typed, int stored)
    {
        const string face = "\U0001F600";
        var (rig, dialog) = TypeAndSubmit(string.Concat(Enumerable.Repeat(face, typed)));

        Assert.Empty(rig.Toasts());
        Assert.True(dialog.IsClosed);
        Assert.Equal(string.Concat(Enumerable.Repeat(face, stored)), WithdrawGameData.GameID);
    }

    /// <summary>Opens the game-ID dialog, types the text into its field through the keyboard and taps Submit.</summary>
    static (MonetisationRig Rig, EnterIDView Dialog) TypeAndSubmit(string text)
    {
        var rig = new MonetisationRig();
        var keys = new ScriptedTextInput();
        UISystem.Of(rig.Host).TextInput = keys;
        var dialog = rig.Root.AddView<EnterIDView>(null)!;
        dialog.Init(null);
        rig.Host.RunFrame();
        var binder = dialog.GetComponent<PrefabBinder>()!;
        rig.Tap(binder.GetObj<InputField>(EnterIDView.Keys.InputFieldGameID)!);
        keys.Type(text);
        rig.Host.RunFrame();
        rig.Tap(binder.GetObj<Button>(EnterIDView.Keys.ButtonSubmit)!);
        rig.Host.RunFrame();
        return (rig, dialog);
    }
}
