/*
 * Copies a scene object and everything under it in two passes. CopyTree builds the objects and
 * bare components and records each original's twin in a dictionary. CopySettings then fills the
 * components in, and CopyValue uses that dictionary to point references inside the subtree at the
 * twins, while scene objects outside it stay shared. The passes cannot be merged, since a setting
 * may refer to a component further down the tree.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Starloom.Stage.Objects;

/// <summary>On a private field: copies of the component take its value. On a plain class: copies get their own instance.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property | AttributeTargets.Class)]
public sealed class CopiedAttribute : Attribute;

/// <summary>Marks a public member as running state, which a copy of the component starts without.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class NotCopiedAttribute : Attribute;

/// <summary>
/// Copies a subtree. Each component is constructed anew and given the original's settings: its public fields, its
/// auto-properties with a public setter and whatever is marked <see cref="CopiedAttribute"/>.
/// </summary>
internal sealed class Copier
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> SettingsByType = new();

    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly List<(Component Original, Component Copy)> components = [];

    public static SceneObject Copy(SceneObject original, SceneObject? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (original.IsDestroyed)
            throw new InvalidOperationException($"\"{original.Name}\" cannot be copied: it has been destroyed.");

        // The copy stays inactive until it is whole, so that its create callbacks see all of it.
        var copier = new Copier();
        var root = copier.CopyTree(original, parent: null, active: false);
        root.Transform.Link(parent?.Transform);
        if (pose is var (position, rotation))
            root.Transform.SetPose(position, rotation);

        // Originals are taken in the order they were added. A copy is released only once its
        // settings are in place, because LifeCycle.Refresh passes over an unreleased component.
        foreach (var (source, copy) in copier.components.OrderBy(pair => pair.Original.Serial))
        {
            copier.CopySettings(source, copy);
            // Carried over by hand, as FindSettings leaves out what Component itself declares.
            copy.Enabled = source.Enabled;
            copy.Owner.Release(copy);
        }

        // A template is itself inactive, yet its copy is switched on.
        root.SetActive(original.ActiveSelf || original.IsTemplate);
        return root;
    }

    /// <summary>
    /// Walks up the base types, because reflection leaves a base class's private fields out of a
    /// derived type's. Stopping at Component keeps its routines, serial and life-cycle flags from
    /// being copied.
    /// </summary>
    private static FieldInfo[] FindSettings(Type type) => type == typeof(Component) || type == typeof(object)
        ? []
        : [.. FindSettings(type.BaseType!), .. type.GetFields(Declared).Where(IsSetting)];

    private static bool IsSetting(FieldInfo field)
    {
        // The field behind an auto-property Speed is named "<Speed>k__BackingField"; cutting the
        // first character and this suffix gives the property, whose attributes and setter then
        // decide.
        const string backing = ">k__BackingField";
        var property = field.Name.EndsWith(backing, StringComparison.Ordinal)
            ? field.DeclaringType!.GetProperty(field.Name[1..^backing.Length], Declared)
            : null;
        MemberInfo member = property is null ? field : property;
        return !member.IsDefined(typeof(NotCopiedAttribute))
            && (field.IsPublic || property?.SetMethod is { IsPublic: true } || member.IsDefined(typeof(CopiedAttribute)));
    }

    private SceneObject CopyTree(SceneObject original, SceneObject? parent, bool active)
    {
        // The root loses the template mark, while templates nested below it keep theirs.
        var copy = new SceneObject(original.Scene, original.Name, parent, active)
        {
            Tag = original.Tag,
            Layer = original.Layer,
            IsTemplate = parent is not null && original.IsTemplate,
        };
        copy.Transform.LocalPosition = original.Transform.LocalPosition;
        copy.Transform.LocalRotation = original.Transform.LocalRotation;
        copy.Transform.LocalScale = original.Transform.LocalScale;
        copies[original] = copy;
        copies[original.Transform] = copy.Transform;

        foreach (var source in original.Components)
        {
            var component = (Component)Activator.CreateInstance(source.GetType(), nonPublic: true)!;
            copy.Attach(component);
            copies[source] = component;
            components.Add((source, component));
        }

        foreach (var child in original.Transform.Children)
            CopyTree(child.Owner, copy, child.Owner.ActiveSelf);
        return copy;
    }

    private void CopySettings(object source, object target)
    {
        foreach (var field in SettingsByType.GetOrAdd(source.GetType(), FindSettings))
            field.SetValue(target, CopyValue(field.GetValue(source)));
    }

    private object? CopyValue(object? value)
    {
        // A struct is passed on whole, so references inside it still lead to the original's
        // objects.
        if (value is null or string or ValueType)
            return value;
        if (copies.TryGetValue(value, out object? known))
            return known;

        var type = value.GetType();
        switch (value)
        {
            case Array array:
                return array.Rank == 1 ? CopyItems((Array)array.Clone(), type.GetElementType()!) : array.Clone();
            case IList when type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>):
                return CopyItems((IList)Activator.CreateInstance(type, value)!, type.GenericTypeArguments[0]);
            // A callback aimed at something already copied, such as a component in the subtree, is
            // aimed at its twin instead. One with several targets stays as it is.
            case Delegate { HasSingleTarget: true, Target: { } target } call when copies.TryGetValue(target, out object? twin):
                return Delegate.CreateDelegate(type, twin, call.Method);
            case not Component when type.IsDefined(typeof(CopiedAttribute)):
                // Recorded before it is filled, so that instances referring to each other do not
                // recurse for ever, and two fields sharing one instance share its duplicate.
                object duplicate = copies[value] = Activator.CreateInstance(type, nonPublic: true)!;
                CopySettings(value, duplicate);
                return duplicate;
            default:
                return value;
        }
    }

    /// <summary>
    /// Overwrites items in place, so it must be given a fresh array or list. Value-type items came
    /// over with the cloning and need no visit.
    /// </summary>
    private IList CopyItems(IList items, Type itemType)
    {
        for (int i = 0; !itemType.IsValueType && i < items.Count; i++)
            items[i] = CopyValue(items[i]);
        return items;
    }
}
