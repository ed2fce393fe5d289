/*
 * Takes a message name for one scene object and calls the matching methods of its behaviours in
 * component order. Send looks up each behaviour's receivers in the table cached for its runtime
 * type, building it if Prepare has not, and Deliver fits the argument to the parameter before
 * calling. Both caches are static, so engines in the process share them and entries stay once
 * added.
 */
using System.Collections.Concurrent;

namespace IronAlley;

/// <summary>Delivers named object messages through delegates bound once per type, as its first component is added.</summary>
internal static class MessageDispatcher
{
    private static readonly ConcurrentDictionary<Type, MessageTable> Tables = new();
    private static readonly ConcurrentDictionary<Type, object?> BoxedDefaults = new();

    /// <summary>Binds the receivers of <paramref name="type"/> now, while a scene or template builds.</summary>
    public static void Prepare(Type type) => TableOf(type);

    public static void Send(SceneObject target, string message, object? argument)
    {
        var components = target.Components;
        // Receivers may add components; those do not hear this message.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Behaviour behaviour)
                continue;
            foreach (var receiver in TableOf(behaviour.GetType()).ReceiversOf(message))
                Deliver(behaviour, receiver, message, argument);
        }
    }

    private static MessageTable TableOf(Type type) => Tables.GetOrAdd(type, static key => MessageTable.Build(key));

    private static void Deliver(Behaviour behaviour, MessageReceiver receiver, string message, object? argument)
    {
        if (receiver.ParameterType is { } type)
        {
            // Unboxing null to a value type would throw, so an int parameter receives 0. The
            // assignment is local: the next receiver still starts from null.
            if (argument is null)
            {
                argument = type.IsValueType ? DefaultOf(type) : null;
            }
            else if (!type.IsInstanceOfType(argument))
            {
                // No conversion is tried: an int sent to a long parameter is logged and skipped.
                behaviour.SceneObject.Engine.Log.Error(
                    $"Message {message} to {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' carries {argument.GetType().Name}, but the method takes {type.Name}.");
                return;
            }
        }
        try
        {
            receiver.Call(behaviour, argument);
        }
        catch (Exception e)
        {
            // Catching per receiver lets the remaining ones still hear the message.
            behaviour.SceneObject.Engine.Log.Error($"Message {message} to {behaviour.GetType().Name} on '{behaviour.SceneObject.Name}' failed: {e}");
        }
    }

    private static object? DefaultOf(Type valueType) => BoxedDefaults.GetOrAdd(valueType, static t => Activator.CreateInstance(t));
}
