using System.Collections;
using System.Reflection;

namespace Ringspin.Engine;

/// <summary>
/// Copies an object tree with its components. Fields are copied member by member; a field (or list
/// element) that points into the copied tree is pointed at the copy; lists, arrays, dictionaries and sets are
/// copied, not shared; fields marked [NonSerialized], delegates and running work (timers, tweens, routines,
/// disposable groups) keep the copy's own defaults. Other class instances are shared.
/// </summary>
internal static class Cloner
{
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, (Vector3 pos, Quaternion rot)? pose = null)
        where T : EngineObject
    {
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Instantiate: the original is null or destroyed");
        GameObject srcRoot = original switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => throw new ArgumentException($"cannot instantiate a {original.GetType().Name}"),
        };

        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var made = new List<GameObject>();
        var copyRoot = CopyTree(srcRoot, null, map, made);
        copyRoot.name = srcRoot.name + "(Clone)";

        foreach (var (src, dst) in map)
            if (src is Component sc && dst is Component dc) CopyFields(sc, dc, map);

        var rt = copyRoot.transform;
        if (parent)
        {
            // SetParent without worldPositionStays keeps the local pose (and a rect transform's anchored layout)
            rt.SetParent(parent, worldPositionStays);
        }
        if (pose is { } p) rt.SetPositionAndRotation(p.pos, p.rot);

        // lifecycle only once the whole copy is wired, parents before children, components in order
        foreach (var go in made) go._constructing = false;
        foreach (var go in made) go.RefreshHierarchyActiveAfterClone();

        return original is GameObject ? (T)(EngineObject)copyRoot : (T)map[original];
    }

    private static GameObject CopyTree(GameObject src, Transform? parent, Dictionary<EngineObject, EngineObject> map, List<GameObject> made)
    {
        var dst = new GameObject(src.name, parent, src.transform.GetType());
        dst._constructing = true;
        made.Add(dst);
        dst.tag = src.tag;
        dst.layer = src.layer;
        dst.SetActiveSelfRaw(src.activeSelf);
        dst.transform.CopyLocalFrom(src.transform);
        map[src] = dst;
        map[src.transform] = dst.transform;
        foreach (var c in src._components)
        {
            if (c is Transform || c._destroyed) continue;
            map[c] = dst.AddComponent(c.GetType());
        }
        for (int i = 0; i < src.transform.childCount; i++)
            CopyTree(src.transform.GetChild(i).gameObject, dst.transform, map, made);
        return dst;
    }

    private static void CopyFields(Component src, Component dst, Dictionary<EngineObject, EngineObject> map)
    {
        if (src is Behaviour sb && dst is Behaviour db) db.SetEnabledRaw(sb.enabled);
        foreach (var f in FieldsOf(src.GetType()))
            f.SetValue(dst, CopyValue(f.GetValue(src), map));
        if (dst is ICloneCallback cb) cb.OnCloned(src);
    }

    private static object? CopyValue(object? v, Dictionary<EngineObject, EngineObject> map)
    {
        switch (v)
        {
            case null: return null;
            case EngineObject eo: return map.TryGetValue(eo, out var m) ? m : eo;
            case string: return v;
            case Array arr:
            {
                var copy = Array.CreateInstance(arr.GetType().GetElementType()!, arr.Length);
                for (int i = 0; i < arr.Length; i++) copy.SetValue(CopyValue(arr.GetValue(i), map), i);
                return copy;
            }
            case IList list when IsGeneric(v, typeof(List<>)):
            {
                var copy = (IList)Activator.CreateInstance(v.GetType(), list.Count)!;
                foreach (var item in list) copy.Add(CopyValue(item, map));
                return copy;
            }
            case IDictionary dict when IsGeneric(v, typeof(Dictionary<,>)):
            {
                // a field initialiser's dictionary on a template would otherwise be one dictionary for every copy
                var copy = (IDictionary)Activator.CreateInstance(v.GetType(), v.GetType().GetProperty("Comparer")!.GetValue(v))!;
                foreach (DictionaryEntry e in dict) copy[CopyValue(e.Key, map)!] = CopyValue(e.Value, map);
                return copy;
            }
            case IEnumerable set when IsGeneric(v, typeof(HashSet<>)):
            {
                var type = v.GetType();
                var copy = Activator.CreateInstance(type, type.GetProperty("Comparer")!.GetValue(v))!;
                var add = type.GetMethod("Add")!;
                foreach (var item in set) add.Invoke(copy, new[] { CopyValue(item, map) });
                return copy;
            }
            default: return v;
        }
    }

    private static bool IsGeneric(object v, Type definition) =>
        v.GetType().IsGenericType && v.GetType().GetGenericTypeDefinition() == definition;

    /// <summary>Handles to work that runs for the original; a copy sharing them would cancel the original's.</summary>
    private static bool IsRunningWork(Type t) =>
        typeof(TimerHandle).IsAssignableFrom(t) || typeof(Tween).IsAssignableFrom(t) ||
        typeof(Routine).IsAssignableFrom(t) || typeof(DisposableGroup).IsAssignableFrom(t);

    private static FieldInfo[] FieldsOf(Type t)
    {
        lock (FieldCache)
        {
            if (FieldCache.TryGetValue(t, out var fs)) return fs;
            var list = new List<FieldInfo>();
            for (var k = t; k is not null && k != typeof(MonoBehaviour) && k != typeof(Behaviour) && k != typeof(Component); k = k.BaseType)
            {
                foreach (var f in k.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (f.IsDefined(typeof(NonSerializedAttribute), false) || f.IsInitOnly || typeof(Delegate).IsAssignableFrom(f.FieldType) || IsRunningWork(f.FieldType)) continue;
                    list.Add(f);
                }
            }
            fs = list.ToArray();
            FieldCache[t] = fs;
            return fs;
        }
    }
}

/// <summary>A component that must fix up runtime state after Instantiate copied its fields (meshes, bodies).</summary>
public interface ICloneCallback
{
    void OnCloned(Component original);
}
