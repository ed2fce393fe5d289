namespace IronAlley.Game;

/// <summary>A component beside a <see cref="MenuLayer"/> that takes keys for itself for a while, such as a binding waiting for its new key.</summary>
public interface IMenuKeyCapture
{
    /// <summary>True while the layer must leave the keys alone, including the frame the capture ended in.</summary>
    bool HoldsMenuKeys { get; }
}
