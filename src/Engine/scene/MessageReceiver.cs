namespace IronAlley;

/// <summary>A method that hears a message, bound to a delegate, with its one parameter's type (null for none).</summary>
internal readonly record struct MessageReceiver(Action<Behaviour, object?> Call, Type? ParameterType);
