using KevosWorld.Engine.Input;

namespace KevosWorld.Engine.Tests.Input;

/// <summary>Bindings as a settings file holds them: what is kept and what each refusal says.</summary>
public sealed class KeyBindingCheckTests
{
    /// <summary>Bindings and kept ones are "Action=Keys" separated by blanks; problems by " | ".</summary>
    [Theory]
    [InlineData("Left=Space Jump=Left", "Left=Space Jump=Left", "")] // a swap clashes with nothing
    [InlineData("Jump=Space,W Fire=X", "Jump=Space,W Fire=X", "")]
    [InlineData("Left=Space Jump=Space", "",
        "\"k.Jump\": Space is already Left's key; Jump keeps its default key (Space) | \"k.Left\": Space is already Jump's key; Left keeps its default key (Left)")]
    [InlineData("Up=Escape", "", "\"k.Up\": Escape is already Pause's key; Up keeps its default key (Up)")]
    [InlineData("Jump=32", "", "\"k.Jump\": \"32\" is not a key; Jump keeps its default key (Space)")]
    [InlineData("Jump=space", "", "\"k.Jump\": \"space\" is not a key; Jump keeps its default key (Space)")]
    [InlineData("Jump=None,None", "", "\"k.Jump\": \"None,None\" leaves Jump with no key; Jump keeps its default key (Space)")]
    [InlineData("Jump=W,None", "Jump=W,None", "")] // "None" beside a key adds nothing and takes nothing
    [InlineData("Dance=X", "", "\"k.Dance\": no such action (the actions are Left, Right, Up, Down, Jump, Fire, Pause)")]
    [InlineData("Confirm=X", "", "\"k.Confirm\": no such action (the actions are Left, Right, Up, Down, Jump, Fire, Pause)")]
    [InlineData("4=X", "", "\"k.4\": no such action (the actions are Left, Right, Up, Down, Jump, Fire, Pause)")]
    public void A_binding_is_kept_only_when_it_names_keys_no_other_action_uses(string bindings, string kept, string problems)
    {
        var found = new List<string>();

        var result = KeyBindingCheck.Checked(Parse(bindings), found, "k");

        Assert.Equal(Parse(kept), result);
        Assert.Equal(problems, string.Join(" | ", found));
    }

    private static Dictionary<string, string> Parse(string pairs) =>
        pairs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
}
