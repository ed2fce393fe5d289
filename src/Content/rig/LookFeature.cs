namespace IronAlley.Content;

/// <summary>The one thing that tells a look apart at a glance; drawn in the look's accent colour unless said.</summary>
public enum LookFeature
{
    /// <summary>A band round the forehead, knotted at the back with two tails.</summary>
    Bandana,

    /// <summary>A tail of hair from the back of the head, in the hair colour, tied with the accent.</summary>
    Ponytail,

    /// <summary>A full beard and moustache in the hair colour.</summary>
    Beard,

    /// <summary>A peaked cap.</summary>
    Cap,

    /// <summary>A crest of hair on an otherwise shaved head.</summary>
    Mohawk,

    /// <summary>Armoured pads over both shoulders.</summary>
    ShoulderPads,

    /// <summary>A coat in the top colour down to the knees, over a shirt in the accent.</summary>
    LongCoat,
}
