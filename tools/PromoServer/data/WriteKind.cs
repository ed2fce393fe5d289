namespace IronAlley.PromoServer.Data;

/// <summary>What a write transaction is for, which decides the database lock it takes.</summary>
public enum WriteKind
{
    /// <summary>Marking campaigns served, where the service does it itself: one batch at a time.</summary>
    Rotation,

    /// <summary>An admin's change.</summary>
    Change,

    /// <summary>Schema set-up and seeding: one instance at a time, the others then find it done.</summary>
    Schema,
}
