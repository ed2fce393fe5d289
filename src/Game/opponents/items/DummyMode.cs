namespace IronAlley.Game;

/// <summary>What the training dummy does between the blows it takes.</summary>
public enum DummyMode
{
    /// <summary>Stands still and takes everything.</summary>
    Stand = 0,

    /// <summary>Blocks every blow it faces.</summary>
    Guard = 1,

    /// <summary>Walks up to the fighter and stays close.</summary>
    WalkIn = 2,

    /// <summary>Strikes back when the fighter is within reach.</summary>
    AttackBack = 3,

    /// <summary>Stands up the moment it lands after a knockdown.</summary>
    GetUpAtOnce = 4,
}
