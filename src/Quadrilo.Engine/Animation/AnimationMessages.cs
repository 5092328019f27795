using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.ExceptionServices;
using Quadrilo.Engine.Scenes;

namespace Quadrilo.Engine.Animation;

/// <summary>
/// Calls a method by name on every component of an object, the way clip events and sequence signals
/// reach the handlers bound to them in the scene: a public instance method with no parameter, or
/// with one parameter that accepts the event's value.
/// </summary>
public static class AnimationMessages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Methods = new();

    /// <summary>Calls the method on each component that has it; false when none has.</summary>
    public static bool Send(SceneObject target, string functionName, object? parameter = null)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed)
            {
                continue;
            }
            foreach (var method in Methods.GetOrAdd((component.GetType(), functionName), static key => Find(key.Item1, key.Item2)))
            {
                var parameters = method.GetParameters();
                if (parameters.Length == 0)
                {
                    Invoke(method, component, null);
                    received = true;
                    break;
                }
                if (parameter is not null && parameters[0].ParameterType.IsInstanceOfType(parameter))
                {
                    Invoke(method, component, [parameter]);
                    received = true;
                    break;
                }
            }
        }
        return received;
    }

    /// <summary>
    /// Sends a clip event or signal; when no component takes it and nobody observes it in code
    /// either, the log says so (a binding the scene forgot).
    /// </summary>
    internal static void Deliver(SceneObject target, string functionName, object? parameter, bool observed, Func<string> describe)
    {
        if (!Send(target, functionName, parameter) && !observed)
        {
            target.Host.Log.Warning($"{describe()} has no receiver on '{target.Name}'.");
        }
    }

    private static void Invoke(MethodInfo method, Component component, object?[]? arguments)
    {
        try
        {
            method.Invoke(component, arguments);
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            // The handler's own failure, not the reflection wrapper, is what the host reports.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
        }
    }

    private static MethodInfo[] Find(Type type, string name) =>
        [.. type.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == name && m.GetParameters().Length <= 1 && !m.IsGenericMethodDefinition)
            .OrderBy(m => m.GetParameters().Length)];
}
