namespace IronAlley.Game;

/// <summary>What a control did. No producer sends <see cref="HOLD"/>; consumers may still test for it.</summary>
public enum BUTTONSTATE
{
    PRESS = 0,
    RELEASE = 5,
    HOLD = 10,
}
