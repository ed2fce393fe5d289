using System.Collections.Concurrent;
using System.Reflection;

namespace IronAlley;

/// <summary>Delivers named object messages; the methods of each type are looked up once.</summary>
internal static class MessageDispatcher
{
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Message), MethodInfo[]> Receivers = new();

    public static void Send(SceneObject target, string message, object? argument)
    {
        var components = target.Components;
        // Receivers may add components; those do not hear this message.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            if (components[i] is not Behaviour behaviour)
                continue;
            foreach (var method in ReceiversOf(behaviour.GetType(), message))
                Deliver(behaviour, method, message, argument);
        }
    }

    private static MethodInfo[] ReceiversOf(Type type, string message) =>
        Receivers.GetOrAdd((type, message), static key => FindReceivers(key.Type, key.Message));

    /// <summary>Every method of that name with at most one parameter; an override counts once.</summary>
    private static MethodInfo[] FindReceivers(Type type, string message)
    {
        var found = new List<MethodInfo>();
        for (var level = type; level is not null && level != typeof(Behaviour); level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                if (method.Name != message || method.GetParameters().Length > 1 || method.IsGenericMethodDefinition)
                    continue;
                var definition = method.GetBaseDefinition();
                if (!found.Exists(chosen => chosen.GetBaseDefinition() == definition || SameParameters(chosen, method)))
                    found.Add(method);
            }
        }
        return [.. found];
    }

    private static bool SameParameters(MethodInfo a, MethodInfo b) =>
        a.GetParameters().Select(p => p.ParameterType).SequenceEqual(b.GetParameters().Select(p => p.ParameterType));

    private static void Deliver(Behaviour receiver, MethodInfo method, string message, object? argument)
    {
        var parameters = method.GetParameters();
        object?[]? arguments = null;
        if (parameters.Length == 1)
        {
            var type = parameters[0].ParameterType;
            if (argument is null)
            {
                arguments = [type.IsValueType ? Activator.CreateInstance(type) : null];
            }
            else if (type.IsInstanceOfType(argument))
            {
                arguments = [argument];
            }
            else
            {
                receiver.SceneObject.Engine.Log.Error(
                    $"Message {message} to {receiver.GetType().Name} on '{receiver.SceneObject.Name}' carries {argument.GetType().Name}, but the method takes {type.Name}.");
                return;
            }
        }

        try
        {
            method.Invoke(receiver, arguments);
        }
        catch (TargetInvocationException e)
        {
            receiver.SceneObject.Engine.Log.Error($"Message {message} to {receiver.GetType().Name} on '{receiver.SceneObject.Name}' failed: {e.InnerException}");
        }
    }
}
