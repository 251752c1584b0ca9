namespace KevosWorld.Game.UI.Kit;

/// <summary>The scene's side of <see cref="WindowPolicy"/>: what muting the music and hiding the display mean
/// there. The level's interface is one; the menu has none (nothing plays behind its windows).</summary>
public interface IWindowHost
{
    /// <summary>True: silence the music. False: give it back if play is on.</summary>
    void MuteMusicForWindows(bool mute);

    /// <summary>True: the display and the on-screen controls step aside. False: back, if play is on.</summary>
    void HideDisplayForWindows(bool hide);
}
