/*
 * Turns the methods of a behaviour type into delegates of one common shape, grouped by method
 * name. Build walks the inheritance chain, filters with CanHear and drops overridden or hidden
 * duplicates. Bind then closes one of four generic binders over the method's types, and the binder
 * returns a lambda that casts and calls. Reflection is spent while building; ReceiversOf is only a
 * dictionary lookup, and the table does not change afterwards.
 */
using System.Reflection;

namespace IronAlley;

/// <summary>
/// Every method of one behaviour type that can hear an object message, bound to a delegate: made
/// the first time a component of the type is added (as scenes and templates build), so that a
/// message heard for the first time mid-fight neither searches the type nor allocates.
/// </summary>
internal sealed class MessageTable
{
    /// <summary>
    /// Reflection on a derived type leaves out private methods of its bases, so Build asks each
    /// level for its own declarations.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly MethodInfo BindAction = Binder(nameof(BindWithout));
    private static readonly MethodInfo BindActionOf = Binder(nameof(BindWith));
    private static readonly MethodInfo BindFunc = Binder(nameof(BindWithoutReturning));
    private static readonly MethodInfo BindFuncOf = Binder(nameof(BindWithReturning));

    private readonly Dictionary<string, MessageReceiver[]> receivers;

    private MessageTable(Dictionary<string, MessageReceiver[]> receivers) => this.receivers = receivers;

    /// <summary>
    /// A name without receivers gives an empty array, so sending it does nothing.
    /// </summary>
    public MessageReceiver[] ReceiversOf(string message) => receivers.GetValueOrDefault(message) ?? [];

    /// <summary>Every method with at most one parameter, by name; an override counts once.</summary>
    public static MessageTable Build(Type type)
    {
        var found = new Dictionary<string, List<MethodInfo>>();
        // Goes from the most derived type upwards, so the first method kept is the one that wins.
        // Behaviour's own methods stay out, but a subclass override of OnUpdate is included.
        for (var level = type; level is not null && level != typeof(Behaviour); level = level.BaseType)
        {
            foreach (var method in level.GetMethods(Declared))
            {
                if (!CanHear(method))
                    continue;
                if (!found.TryGetValue(method.Name, out var named))
                    found[method.Name] = named = [];
                var definition = method.GetBaseDefinition();
                // The base definition matches overrides; equal parameters match a method hidden by
                // a derived one. Overloads both stay: with Hit() and Hit(int), one "Hit" message
                // calls both.
                if (!named.Exists(chosen => chosen.GetBaseDefinition() == definition || SameParameters(chosen, method)))
                    named.Add(method);
            }
        }
        return new MessageTable(found.ToDictionary(pair => pair.Key, pair => pair.Value.Select(Bind).ToArray()));
    }

    /// <summary>
    /// By-ref, pointer and ref struct types cannot be generic arguments or travel as object;
    /// special names exclude property and event accessors.
    /// </summary>
    private static bool CanHear(MethodInfo method) =>
        !method.IsSpecialName && !method.IsGenericMethodDefinition && !method.ContainsGenericParameters
        && method.GetParameters() is [] or [{ ParameterType: { IsByRef: false, IsPointer: false, IsByRefLike: false } }]
        && method.ReturnType is { IsByRef: false, IsPointer: false, IsByRefLike: false };

    private static bool SameParameters(MethodInfo a, MethodInfo b) =>
        a.GetParameters().Select(p => p.ParameterType).SequenceEqual(b.GetParameters().Select(p => p.ParameterType));

    private static MessageReceiver Bind(MethodInfo method)
    {
        var parameter = method.GetParameters() is [var only] ? only.ParameterType : null;
        var returns = method.ReturnType != typeof(void);
        var declaring = method.DeclaringType!;
        var binder = (parameter, returns) switch
        {
            (null, false) => BindAction.MakeGenericMethod(declaring),
            (null, true) => BindFunc.MakeGenericMethod(declaring, method.ReturnType),
            (_, false) => BindActionOf.MakeGenericMethod(declaring, parameter),
            (_, true) => BindFuncOf.MakeGenericMethod(declaring, parameter, method.ReturnType),
        };
        var call = (Action<Behaviour, object?>)binder.Invoke(null, [method])!;
        return new MessageReceiver(call, parameter);
    }

    private static MethodInfo Binder(string name) => typeof(MessageTable).GetMethod(name, BindingFlags.NonPublic | BindingFlags.Static)!;

    private static Action<Behaviour, object?> BindWithout<T>(MethodInfo method) where T : class
    {
        // The delegate has no fixed target: the receiver is its first argument, so one table
        // serves every instance of the type.
        var call = method.CreateDelegate<Action<T>>();
        return (receiver, _) => call((T)(object)receiver);
    }

    private static Action<Behaviour, object?> BindWith<T, TArgument>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArgument>>();
        return (receiver, argument) => call((T)(object)receiver, (TArgument)argument!);
    }

    /// <summary>
    /// An Action cannot bind to a method returning a value, hence the Func binders. The result is
    /// discarded, so a returned IEnumerator is not started as a routine.
    /// </summary>
    private static Action<Behaviour, object?> BindWithoutReturning<T, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TResult>>();
        return (receiver, _) => call((T)(object)receiver);
    }

    private static Action<Behaviour, object?> BindWithReturning<T, TArgument, TResult>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Func<T, TArgument, TResult>>();
        return (receiver, argument) => call((T)(object)receiver, (TArgument)argument!);
    }
}
