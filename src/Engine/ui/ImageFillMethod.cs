namespace IronAlley;

/// <summary>How <see cref="Image.FillAmount"/> cuts an image: a bar filling from one side or a clock hand sweeping round.</summary>
public enum ImageFillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,

    /// <summary>A sweep clockwise from twelve o'clock round the centre of the rectangle.</summary>
    Radial360,
}
