using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace SlimeEngine;

/// <summary>
/// Copies an object tree. Each component is copied field by field; a field that points into the
/// copied tree (an object, a transform or a component, alone or in an array or list) is pointed at
/// the copy, and arrays and lists of plain values are copied so the copies never share them.
/// Other references (assets, settings objects) are shared, as a template's assets are.
/// </summary>
static class Cloner
{
    // Shared by every host, and hosts run side by side in tests.
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();

    internal static GameObject Instantiate(GameObject original, Transform? parent, bool worldPositionStays,
        Vector3? position = null, Quaternion? rotation = null)
    {
        // Lookups also receive ordinary list elements and delegate targets, so keys match by
        // identity and never through a type's own Equals.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(original, map);
        root.Name = original.Name + "(Clone)";
        var copies = new List<Component>();
        foreach (var pair in map)
            if (pair.Value is Component c) copies.Add(c);
        foreach (var c in copies) Remap(c, map);

        var scene = parent?.GameObject.Scene ?? GameHost.Current.Scenes.SceneForNewObjects;
        if (parent != null)
        {
            if (worldPositionStays)
            {
                // World position and rotation are written after attaching, since the new parent
                // changes what the copied local values mean in world space.
                var world = original.Transform;
                parent.AttachChildUnchecked(root.Transform);
                Lifecycle.MoveToScene(root, scene);
                root.Transform.Position = world.Position;
                root.Transform.Rotation = world.Rotation;
            }
            else
            {
                parent.AttachChildUnchecked(root.Transform);
                Lifecycle.MoveToScene(root, scene);
            }
        }
        else if (scene != null)
        {
            Lifecycle.MoveToScene(root, scene);
            scene.AddRoot(root);
        }
        // An explicit position or rotation wins over the values set above, and is applied before
        // activation so that Awake can read it.
        if (position.HasValue) root.Transform.Position = position.Value;
        if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        Lifecycle.RefreshActivation(root);
        return root;
    }

    static GameObject CopyTree(GameObject src, Dictionary<object, object> map)
    {
        // The null scene keeps the copy inactive and out of any root list while it is half built;
        // Instantiate assigns the scene to the whole tree later.
        var copy = new GameObject(src.Name, null)
        {
            Tag = src.Tag,
            Layer = src.Layer,
        };
        // Set directly because SetActive would run the lifecycle on an unfinished tree.
        copy._activeSelf = src._activeSelf;
        copy.Transform.CopyLocalFrom(src.Transform);
        map[src] = copy;
        map[src.Transform] = copy.Transform;
        foreach (var c in src.Components)
        {
            if (c._destroyed) continue;
            var cc = c.CloneRaw();
            Lifecycle.AttachDormant(copy, cc);
            map[c] = cc;
        }
        foreach (var child in src.Transform.Children)
        {
            var childCopy = CopyTree(child.GameObject, map);
            copy.Transform.AttachChildUnchecked(childCopy.Transform);
        }
        return copy;
    }

    /// <summary>
    /// The component starts as a memberwise copy, so its fields still hold the source's references
    /// until this pass replaces them.
    /// </summary>
    static void Remap(Component c, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(c.GetType()))
        {
            // The value is typed as object, so the null test below is a plain reference test and a
            // destroyed EngineObject is not taken for null.
            var value = f.GetValue(c);
            if (value == null) continue;
            var mapped = MapValue(value, f.FieldType, map);
            if (!ReferenceEquals(mapped, value)) f.SetValue(c, mapped);
        }
    }

    static object MapValue(object value, Type declared, Dictionary<object, object> map)
    {
        // A reference out of the tree is not in the map and stays as it is: a button's own label
        // becomes the copied label, while a shared camera remains the same camera.
        if (value is EngineObject or Transform)
            return map.TryGetValue(value, out var m) ? m : value;
        if (value is Delegate d) return RemapDelegate(d, map);
        if (value is Array arr && arr.Rank == 1)
        {
            // Clone is shallow: elements found in the map are swapped below and others stay
            // shared. With a inside the tree and b outside, [a, b] becomes [a's copy, b]. Arrays
            // of higher rank are returned unchanged.
            var copy = (Array)arr.Clone();
            var et = arr.GetType().GetElementType()!;
            if (IsReferenceToRemap(et))
                for (int i = 0; i < copy.Length; i++)
                {
                    var e = copy.GetValue(i);
                    if (e != null && map.TryGetValue(e, out var me)) copy.SetValue(me, i);
                }
            return copy;
        }
        if (value is IList list && value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>))
        {
            var et = value.GetType().GetGenericArguments()[0];
            // Lists of other reference types stay shared as a whole, list included. List<int> and
            // List<string> get a new list, while a list of some plain settings class does not.
            if (!et.IsValueType && et != typeof(string) && !IsReferenceToRemap(et)) return value;
            var copy = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
            foreach (var e in list)
                copy.Add(e != null && map.TryGetValue(e, out var me) ? me : e);
            return copy;
        }
        return value;
    }

    /// <summary>
    /// Handlers bound to a method of a component inside the copied tree (a cell's button calling the cell) are
    /// bound to the copy's component, so a copied cell answers its own taps.
    /// </summary>
    static Delegate RemapDelegate(Delegate d, Dictionary<object, object> map)
    {
        var calls = d.GetInvocationList();
        bool changed = false;
        for (int i = 0; i < calls.Length; i++)
        {
            var target = calls[i].Target;
            // Static handlers have no target, and handlers on objects outside the map keep theirs.
            // A lambda that captures locals targets a closure object, so it also stays bound to
            // the source's variables.
            if (target == null || !map.TryGetValue(target, out var mapped)) continue;
            calls[i] = Delegate.CreateDelegate(d.GetType(), mapped, calls[i].Method);
            changed = true;
        }
        return changed ? Delegate.Combine(calls)! : d;
    }

    /// <summary>
    /// object and interface element types count because their elements may be components at run
    /// time; the map lookup leaves the rest alone.
    /// </summary>
    static bool IsReferenceToRemap(Type t) =>
        typeof(EngineObject).IsAssignableFrom(t) || t == typeof(Transform) || t == typeof(object) || t.IsInterface;

    static FieldInfo[] FieldsOf(Type t) => FieldCache.GetOrAdd(t, static t =>
    {
        var list = new List<FieldInfo>();
        for (var type = t; type != null && type != typeof(Component); type = type.BaseType)
            list.AddRange(type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsInitOnly || !f.FieldType.IsValueType));
        return list.ToArray();
    });
}
