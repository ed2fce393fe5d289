namespace IronAlley.PromoServer.Data;

/// <summary>What a write transaction is for, which decides the database lock it takes.</summary>
public enum WriteKind
{
    /// <summary>Marking campaigns served: every instance's rotation waits its turn in the database.</summary>
    Rotation,

    /// <summary>An admin's change.</summary>
    Change,

    /// <summary>Schema set-up and seeding: one instance at a time, the others then find it done.</summary>
    Schema,
}
