/*
 * Builds game objects from a parsed YAML tree in two passes. ReadScene or ReadResource walks the
 * tree through BuildObject, which creates each object, attaches its components and sets their
 * fields by reflection through BindFields and Convert. References by path are only queued in that
 * pass, and run once the top-level objects are all in place. The counters, the queue and the list
 * of tops belong to one document and are not reset, so a reader serves a single read. A bad value
 * is reported and normally leaves the field as it was, while an unusable root or a passed cap
 * makes the whole read return null.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using YamlDotNet.RepresentationModel;

namespace Nubbinwick.Engine;

/// <summary>
/// Builds template objects from one YAML document. A scene document is a mapping with `objects:`; a resource
/// document is one object. An object is a mapping of name, tag, layer, active, position, rotation, scale,
/// components (`- TypeName: { field: value }`), children, and optionally `prefab:` (a resource path to start
/// from) with `overrides:` for that resource's components. Object references are paths from the document's top
/// level ("UI Root/level_fail/popup"; "." is the object itself); `{ resource: path }` names a resource template.
/// Every problem is reported with the file and line; the rest of the document still loads.
/// </summary>
internal sealed class DocumentReader(ContentLibrary library, string relativePath, List<ContentError>? errors)
{
    /// <summary>
    /// Used only to report unknown keys. A new key has to be added here as well as read in
    /// BuildObject, or documents using it get an error.
    /// </summary>
    private static readonly HashSet<string> ObjectKeys =
        ["name", "tag", "layer", "active", "position", "rotation", "scale", "components", "children", "prefab", "overrides"];

    /// <summary>Deeper object trees are refused: no scene needs them, and building recurses once per level.</summary>
    internal const int MaxObjectDepth = 100;

    /// <summary>The largest position, scale and vector field a document may give, in either direction.</summary>
    internal const float MaxPosition = 100_000f;
    internal const float MaxScale = 1_000f;
    /// <summary>
    /// Also bounds rotation angles and single float or double fields, not just vectors.
    /// </summary>
    internal const float MaxVector = 1_000_000f;

    /// <summary>
    /// A document building more objects, or more objects with a physics body (a collider or a rigid body), than
    /// these is refused: the largest real document builds under 2,000 objects and a few dozen bodies, and one of
    /// tens of thousands of bodies would take the memory and the frames of the whole game.
    /// </summary>
    internal const int MaxObjects = 10_000;
    internal const int MaxBodies = 2_000;

    /// <summary>
    /// Top-level objects in document order. ResolvePath searches them from the front, so of two
    /// tops with the same name the earlier one is tried first.
    /// </summary>
    private readonly List<GameObject> tops = new();
    /// <summary>
    /// Assignments of object references, held back because a path may name an object that stands
    /// later in the document.
    /// </summary>
    private readonly List<Action> deferred = new();
    /// <summary>
    /// Counts objects copied in from prefabs too, so a short document with large prefabs can still
    /// reach the cap.
    /// </summary>
    private int objects;
    private int bodies;

    // Set once a cap is passed: nothing more is built and the document is refused.
    private bool overCap;

    /// <summary>
    /// Null means the document is refused. A returned list can still lack items that were reported
    /// as errors.
    /// </summary>
    public IReadOnlyList<GameObject>? ReadScene(string file)
    {
        if (Parse(file) is not { } root) return null;
        if (root is not YamlMappingNode map || Child(map, "objects") is not YamlSequenceNode seq)
        {
            Error(root, "a scene document is a mapping with an 'objects' list");
            return null;
        }
        // An unknown key is reported but does not stop the load.
        foreach (var key in map.Children.Keys)
            if (Scalar(key) != "objects") Error(key, $"unknown scene key '{Scalar(key)}'");
        foreach (var item in seq.Children)
        {
            if (overCap) break;
            if (item is YamlMappingNode m) tops.Add(BuildObject(m, null, 0));
            else Error(item, "an object is a mapping");
        }
        // Leaves before the queued references run, since the half-built tree is discarded.
        if (overCap) return null;
        // Must follow the loop above: a reference in the first object to the last one resolves
        // only when both are in the list of tops.
        foreach (var fix in deferred) fix();
        return tops;
    }

    /// <summary>
    /// Like ReadScene with a single top object, so paths inside a resource start with that object's
    /// own name.
    /// </summary>
    public GameObject? ReadResource(string file)
    {
        if (Parse(file) is not { } root) return null;
        if (root is not YamlMappingNode map)
        {
            Error(root, "a resource document is one object (a mapping)");
            return null;
        }
        var obj = BuildObject(map, null, 0);
        if (overCap) return null;
        // Has to come before the queued references run, because ResolvePath looks only in this
        // list.
        tops.Add(obj);
        foreach (var fix in deferred) fix();
        return obj;
    }

    private YamlNode? Parse(string file) => library.ReadDocument(file, Report);

    /// <summary>
    /// Works in a fixed order: base object (new or copied from a prefab), plain fields, added
    /// components, cap check, overrides, then children by recursion. It returns an object even
    /// after errors, so callers must check overCap before using the result.
    /// </summary>
    private GameObject BuildObject(YamlMappingNode node, Transform? parent, int depth)
    {
        foreach (var key in node.Children.Keys)
            if (!ObjectKeys.Contains(Scalar(key) ?? "")) Error(key, $"unknown object key '{Scalar(key)}'");

        GameObject obj;
        var name = Child(node, "name") is { } n ? Scalar(n) : null;
        if (Child(node, "prefab") is { } prefabNode)
        {
            var path = Scalar(prefabNode) ?? "";
            var template = LoadTemplate(prefabNode, path, "prefab");
            if (template is null)
            {
                // An empty object stands in for a prefab that can't be loaded, so the components
                // and children given here are still built and checked. Without a name of its own
                // it takes the resource path as its name.
                obj = new GameObject(name ?? path, null, inWorld: false);
            }
            else
            {
                // The template is copied, so the fields, components and children set below land on
                // this object and not on the template.
                obj = ObjectCloner.CloneTree(template);
                if (name is not null) obj.Name = name;
            }
        }
        else
        {
            if (name is null) Error(node, "an object needs a name");
            obj = new GameObject(name ?? "GameObject", null, inWorld: false);
        }
        obj.Transform.AttachInitial(parent);

        // A key that is absent leaves the value alone, so a prefab's copy keeps the tag, layer,
        // active flag and transform of its template.
        if (Child(node, "tag") is { } tag) obj.Tag = Scalar(tag) ?? "Untagged";
        if (Child(node, "layer") is { } layer) obj.Layer = ReadLayer(layer);
        if (Child(node, "active") is { } active && ReadBool(active) is { } a) obj.SetActiveSelfSilently(a);
        var t = obj.Transform;
        // A position must be a list, while a scale may also be one number for the three axes. A
        // reader that returns null has already reported the problem, and the old value stays.
        if (Child(node, "position") is { } pos && ReadVector(pos, uniform: false, MaxPosition) is { } p) t.LocalPosition = p;
        if (Child(node, "rotation") is { } rot && ReadRotation(rot) is { } r) t.LocalEulerAngles = r;
        if (Child(node, "scale") is { } scale && ReadVector(scale, uniform: true, MaxScale) is { } s) t.LocalScale = s;

        if (Child(node, "components") is { } comps)
        {
            if (comps is not YamlSequenceNode list) Error(comps, "'components' is a list");
            else foreach (var item in list.Children) AddComponent(obj, item);
        }
        // Runs after the components are attached, so their colliders and rigid bodies are counted,
        // and before the children, which each go through their own BuildObject call.
        if (!Counted(node, obj)) return obj;
        // Applied after 'components' and before 'children', so an override can reach a component
        // added just above, but not an object listed under this node's children.
        if (Child(node, "overrides") is { } overrides)
        {
            if (overrides is not YamlMappingNode om) Error(overrides, "'overrides' is a mapping of component types to fields");
            else
            {
                foreach (var (k, v) in om.Children)
                {
                    // "blue_bg/add_life/ButtonMessage" overrides a component of an object below the prefab's top.
                    var key = Scalar(k) ?? "";
                    // Splits at the last slash: "blue_bg/add_life/ButtonMessage" gives the path
                    // "blue_bg/add_life" and the type "ButtonMessage". Without a slash the whole
                    // key is a type on the object itself.
                    var slash = key.LastIndexOf('/');
                    var typeName = slash < 0 ? key : key[(slash + 1)..];
                    var owner = slash < 0 ? obj : obj.Transform.Find(key[..slash])?.GameObject;
                    var type = ComponentTypes.Find(typeName, out var problem);
                    var target = type is null || owner is null ? null : owner.GetComponent(type);
                    // The owner can be null only when the key has a slash, so cutting the key at
                    // the slash is valid in this message.
                    if (owner is null) Error(k, $"'{obj.Name}' has no object '{key[..slash]}' to override");
                    else if (type is null) Error(k, problem!);
                    else if (target is null) Error(k, $"'{owner.Name}' has no component '{typeName}' to override");
                    else if (v is YamlMappingNode fields) BindFields(target, fields, owner);
                    else Error(v, "overrides of a component are a mapping of fields");
                }
            }
        }
        if (Child(node, "children") is { } children)
        {
            if (children is not YamlSequenceNode list) Error(children, "'children' is a list");
            else
            {
                foreach (var item in list.Children)
                {
                    if (overCap) break;
                    // The top object has depth 0, so depths 0 to 99 are built and a child at depth
                    // 100 is refused. The break gives one error for the whole list instead of one
                    // per sibling. Levels inside a prefab are not counted here.
                    if (depth + 1 >= MaxObjectDepth) { Error(item, $"objects nested deeper than {MaxObjectDepth} levels are not built"); break; }
                    // The result isn't needed, as the child is already attached to its parent's
                    // transform.
                    if (item is YamlMappingNode m) BuildObject(m, obj.Transform, depth + 1);
                    else Error(item, "an object is a mapping");
                }
            }
        }
        return obj;
    }

    /// <summary>
    /// Counts the object (with a prefab's whole tree) against the caps; false once a cap is passed, which is
    /// reported at the object that passed it.
    /// </summary>
    private bool Counted(YamlNode node, GameObject obj)
    {
        // Relies on running before the document's children are attached. Called later, the walk
        // would count them here and again in their own call.
        foreach (var t in Tree(obj.Transform))
        {
            objects++;
            // An object with both a collider and a rigid body counts once.
            if (t.GameObject.GetComponent<Collider2D>() is not null || t.GameObject.GetComponent<Rigidbody2D>() is not null) bodies++;
        }
        if (overCap) return false;
        // The caps are inclusive: 10,000 objects pass and the 10,001st refuses the document.
        if (objects > MaxObjects) Error(node, $"the document builds more than {MaxObjects} objects; it is refused");
        else if (bodies > MaxBodies) Error(node, $"the document builds more than {MaxBodies} objects with a physics body; it is refused");
        else return true;
        overCap = true;
        return false;
    }

    /// <summary>The object and what a prefab brought below it (children from the document are counted as they are built).</summary>
    private static IEnumerable<Transform> Tree(Transform top)
    {
        yield return top;
        foreach (var child in top.Children)
            foreach (var t in Tree(child))
                yield return t;
    }

    /// <summary>
    /// Adds one entry of the 'components' list. The component stays attached with its default
    /// values even if its fields turn out to be wrong.
    /// </summary>
    private void AddComponent(GameObject obj, YamlNode item)
    {
        string? typeName;
        YamlNode? fields = null;
        // The short form `- TypeName`, with no fields to bind.
        if (item is YamlScalarNode sc) typeName = sc.Value;
        else if (item is YamlMappingNode m && m.Children.Count == 1)
        {
            var (k, v) = m.Children.First();
            typeName = Scalar(k);
            fields = v;
        }
        else
        {
            Error(item, "a component is 'TypeName' or 'TypeName: { fields }'");
            return;
        }
        var type = ComponentTypes.Find(typeName ?? "", out var problem);
        if (type is null)
        {
            Error(item, problem!);
            return;
        }
        var c = (Component)Activator.CreateInstance(type)!;
        obj.Attach(c);
        if (fields is YamlMappingNode fm) BindFields(c, fm, obj);
        else if (fields is YamlScalarNode fs && !IsNull(fs)) Error(fields, $"the fields of '{typeName}' are a mapping");
    }

    /// <summary>
    /// Sets the named fields on a component, or on a nested value that Convert has just created;
    /// the two methods call each other for nested mappings. The owner stays the same game object at
    /// each level, so "." in a nested value still means that object.
    /// </summary>
    private void BindFields(object target, YamlMappingNode fields, GameObject owner)
    {
        var type = target.GetType();
        foreach (var (k, v) in fields.Children)
        {
            var name = Scalar(k) ?? "";
            // Handled before the member lookup, and only for components. On a nested value
            // 'enabled' is looked up like any other field.
            if (name == "enabled" && target is Component comp)
            {
                if (ReadBool(v) is { } on) comp.Enabled = on;
                continue;
            }
            var member = SerializedMembers.Find(type, name);
            if (member is null)
            {
                Error(k, $"'{type.Name}' has no field '{name}'");
                continue;
            }
            // Convert takes a callback instead of returning a value because a reference is only
            // known after the whole document is built. When conversion fails the callback isn't
            // run, and the member keeps its value.
            Convert(member.Type, v, owner, member.AssetFolder, value => member.Set(target, value), $"{type.Name}.{name}");
        }
    }

    /// <summary>
    /// Turns a node into a value of the given type and hands it to assign. The order of the tests
    /// matters: null first, then references, lists, text, asset types and single values, with a
    /// plain mapping of fields as the last resort.
    /// </summary>
    private void Convert(Type type, YamlNode node, GameObject owner, string? assetFolder, Action<object?> assign, string what)
    {
        var underlying = Nullable.GetUnderlyingType(type);
        // Null is taken for reference types and nullable values. For a plain int, `null` goes on
        // to the number parser and is reported as invalid.
        if (node is YamlScalarNode { } nullNode && IsNull(nullNode) && (!type.IsValueType || underlying is not null))
        {
            assign(null);
            return;
        }
        if (underlying is not null) type = underlying;

        if (typeof(EngineObject).IsAssignableFrom(type))
        {
            ConvertReference(type, node, owner, assign, what);
            return;
        }
        if (type.IsArray)
        {
            var elem = type.GetElementType()!;
            if (node is not YamlSequenceNode seq) { Error(node, $"{what}: expected a list"); return; }
            var array = Array.CreateInstance(elem, seq.Children.Count);
            for (int i = 0; i < seq.Children.Count; i++)
            {
                // The callback may run long after the loop, and a for loop shares one variable
                // among its closures. Without this copy, a late write into a three-element array
                // would use index 3 and throw.
                int index = i;
                Convert(elem, seq.Children[i], owner, assetFolder, v => array.SetValue(v, index), what);
            }
            // The array is handed over at once. Elements that are object references are written
            // into it later, and an element that fails keeps its default.
            assign(array);
            return;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var elem = type.GetGenericArguments()[0];
            if (node is not YamlSequenceNode seq) { Error(node, $"{what}: expected a list"); return; }
            var list = (IList)Activator.CreateInstance(type)!;
            // A list of value types rejects a null item, so it needs a real default such as 0 as
            // filler.
            var defaultValue = elem.IsValueType ? Activator.CreateInstance(elem) : null;
            // Filled to full length first, because the callbacks write by index, possibly late. A
            // bad element therefore keeps its place and doesn't shift those after it.
            for (int i = 0; i < seq.Children.Count; i++) list.Add(defaultValue);
            for (int i = 0; i < seq.Children.Count; i++)
            {
                int index = i;
                Convert(elem, seq.Children[i], owner, assetFolder, v => list[index] = v, what);
            }
            assign(list);
            return;
        }
        if (type == typeof(string))
        {
            if (node is not YamlScalarNode s) { Error(node, $"{what}: expected text"); return; }
            var text = s.Value ?? "";
            // Checked only for members that name an asset folder, and for each element when the
            // member is a list of texts. Empty text passes without a lookup.
            if (assetFolder is not null && text.Length > 0 && !library.AssetExists(assetFolder, text))
            {
                Error(node, $"{what}: no asset '{text}' in {assetFolder}/");
                return;
            }
            assign(text);
            return;
        }
        if (type.GetCustomAttribute<AssetKindAttribute>() is { } kind)
        {
            var name = Scalar(node);
            if (string.IsNullOrEmpty(name)) { Error(node, $"{what}: expected an asset name"); return; }
            if (!library.AssetExists(kind.Folder, name, kind.Extensions)) { Error(node, $"{what}: no asset '{name}' in {kind.Folder}/"); return; }
            // Needs a constructor on the asset type that accepts the name as its single argument.
            assign(Activator.CreateInstance(type, name));
            return;
        }
        if (ReadValue(type, node, what, out var value))
        {
            assign(value);
            return;
        }
        // Reached for nested classes and structs given as a mapping. A fresh instance is filled,
        // so fields the mapping leaves out take the type's defaults, even in an override of a
        // prefab that had set them.
        if (node is YamlMappingNode map && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null) && !type.IsPrimitive && !type.IsEnum)
        {
            var instance = Activator.CreateInstance(type)!;
            BindFields(instance, map, owner);
            assign(instance);
            return;
        }
        // The types excluded here were already reported by ReadValue, and a second message for the
        // same node would only add noise.
        if (!type.IsPrimitive && !type.IsEnum && type != typeof(Vector2) && type != typeof(Vector3) && type != typeof(Color) && type != typeof(decimal))
            Error(node, $"{what}: cannot set a value of type {type.Name} from this");
    }

    /// <summary>
    /// Handles both reference forms. A resource is loaded and assigned at once, while a path within
    /// the document is queued until the objects exist.
    /// </summary>
    private void ConvertReference(Type type, YamlNode node, GameObject owner, Action<object?> assign, string what)
    {
        if (node is YamlMappingNode m && m.Children.Count == 1 && Child(m, "resource") is { } resNode)
        {
            var path = Scalar(resNode) ?? "";
            var template = LoadTemplate(resNode, path, what);
            if (template is null) return;
            // Assigns the template itself or one of its components, without the copy that 'prefab'
            // makes.
            if (AsType(template, type) is { } value) assign(value);
            else Error(resNode, $"{what}: resource '{path}' has no {type.Name}");
            return;
        }
        if (node is not YamlScalarNode s || string.IsNullOrEmpty(s.Value))
        {
            Error(node, $"{what}: expected an object path or {{ resource: path }}");
            return;
        }
        var path2 = s.Value;
        // The closure keeps the node, so a path that fails to resolve is still reported at the
        // line where it was written.
        deferred.Add(() =>
        {
            var target = ResolvePath(path2, owner);
            if (target is null) { Error(node, $"{what}: no object at '{path2}' in this document"); return; }
            if (AsType(target, type) is { } value) assign(value);
            else Error(node, $"{what}: '{path2}' has no {type.Name}");
        });
    }

    /// <summary>
    /// Reports a missing resource and one that fails to load separately, at the line that asked for
    /// it. The same error list is passed on to the load.
    /// </summary>
    private GameObject? LoadTemplate(YamlNode node, string path, string what)
    {
        if (!library.ResourceExists(path))
        {
            Error(node, $"{what}: resource '{path}' does not exist");
            return null;
        }
        var template = library.LoadResource(path, errors);
        if (template is null) Error(node, $"{what}: resource '{path}' does not load");
        return template;
    }

    /// <summary>
    /// Picks the part of an object that a field of this type can hold. Null means the object has no
    /// such component, which the callers report.
    /// </summary>
    private static object? AsType(GameObject obj, Type type)
    {
        if (type == typeof(GameObject) || type == typeof(EngineObject)) return obj;
        if (type == typeof(Transform)) return obj.Transform;
        return obj.GetComponent(type);
    }

    /// <summary>
    /// "UI Root/level_fail/popup" finds a top named "UI Root" and then looks for "level_fail/popup"
    /// below it. If that top lacks the rest of the path, the search goes on to the next top of the
    /// same name.
    /// </summary>
    private GameObject? ResolvePath(string path, GameObject owner)
    {
        if (path == ".") return owner;
        var slash = path.IndexOf('/');
        var first = slash < 0 ? path : path[..slash];
        foreach (var top in tops)
        {
            if (top.Name != first) continue;
            if (slash < 0) return top;
            if (top.Transform.Find(path[(slash + 1)..]) is { } t) return t.GameObject;
        }
        return null;
    }

    /// <summary>
    /// Reads vectors, colours, enums, primitives and decimals. False means either a reported error
    /// or, with no report, a type not handled here, which Convert then tries as a mapping. The
    /// value counts only when the result is true.
    /// </summary>
    private bool ReadValue(Type type, YamlNode node, string what, out object? value)
    {
        value = null;
        if (type == typeof(Vector3)) { var v = ReadVector(node, uniform: true, MaxVector); value = v; return v is not null; }
        if (type == typeof(Vector2))
        {
            var v = ReadVector(node, uniform: true, MaxVector);
            // A third number is accepted and dropped.
            value = v is { } x ? new Vector2(x.X, x.Y) : null;
            return v is not null;
        }
        if (type == typeof(Color))
        {
            var c = ReadColor(node, what);
            value = c;
            return c is not null;
        }
        if (!type.IsPrimitive && !type.IsEnum && type != typeof(decimal)) return false;
        if (node is not YamlScalarNode s) { Error(node, $"{what}: expected a single value"); return false; }
        var text = s.Value ?? "";
        var ci = CultureInfo.InvariantCulture;
        bool ok;
        if (type.IsEnum)
        {
            // Enum.TryParse also accepts numbers, so the second test refuses a number with no
            // member behind it. Names must match in case.
            ok = Enum.TryParse(type, text, ignoreCase: false, out value) && Enum.IsDefined(type, value!);
        }
        else if (type == typeof(bool))
        {
            ok = bool.TryParse(text, out var b);
            value = b;
        }
        else if (type == typeof(int)) { ok = int.TryParse(text, NumberStyles.Integer, ci, out var i); value = i; }
        else if (type == typeof(long)) { ok = long.TryParse(text, NumberStyles.Integer, ci, out var l); value = l; }
        else if (type == typeof(float) || type == typeof(double))
        {
            // Bounded like vectors: a radius or a width of 1e38 would stall the physics, and no field needs more.
            // Parsed as its own type, so a float gets exactly the value a float parse gives.
            double d;
            if (type == typeof(float))
            {
                ok = float.TryParse(text, NumberStyles.Float, ci, out var f);
                (d, value) = (f, f);
            }
            else
            {
                ok = double.TryParse(text, NumberStyles.Float, ci, out d);
                value = d;
            }
            // float and double parsing accept texts such as "NaN", which must not reach the game's
            // fields.
            ok = ok && double.IsFinite(d);
            if (ok && Math.Abs(d) > MaxVector)
            {
                Error(node, $"{what}: {text} is out of range (at most {MaxVector.ToString(CultureInfo.InvariantCulture)} either way)");
                // Returns here so that the general "not a valid" message below isn't added to this
                // one.
                return false;
            }
        }
        else
        {
            // Covers the remaining types, such as byte, char and decimal. "300" for a byte throws
            // an OverflowException, which becomes an ordinary error. The full name is needed
            // because this class has its own Convert method.
            try { value = System.Convert.ChangeType(text, type, ci); ok = true; }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException) { ok = false; }
        }
        if (!ok) Error(node, $"{what}: '{text}' is not a valid {type.Name}");
        return ok;
    }

    /// <summary>
    /// With uniform set, one number fills the three axes: 2 gives (2, 2, 2). A list [1, 2] gives
    /// (1, 2, 0). One bad element refuses the whole vector.
    /// </summary>
    private Vector3? ReadVector(YamlNode node, bool uniform, float limit)
    {
        if (node is YamlScalarNode && uniform)
            return ReadNumber(node, limit) is { } u ? new Vector3(u, u, u) : null;
        if (node is YamlSequenceNode seq && seq.Children.Count is 2 or 3)
        {
            var v = new float[3];
            for (int i = 0; i < seq.Children.Count; i++)
            {
                if (ReadNumber(seq.Children[i], limit) is not { } x) return null;
                v[i] = x;
            }
            return new Vector3(v[0], v[1], v[2]);
        }
        Error(node, uniform ? "expected a number, [x, y] or [x, y, z]" : "expected [x, y] or [x, y, z]");
        return null;
    }

    /// <summary>A finite number within the limit either way; anything else is reported and refused.</summary>
    private float? ReadNumber(YamlNode node, float limit)
    {
        var text = Scalar(node);
        // A node that isn't a scalar gives null text, which fails to parse and so is reported here
        // too.
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x))
        {
            Error(node, $"'{text}' is not a number");
            return null;
        }
        if (MathF.Abs(x) > limit)
        {
            Error(node, $"{text} is out of range (at most {limit.ToString(CultureInfo.InvariantCulture)} either way)");
            return null;
        }
        return x;
    }

    /// <summary>
    /// A single number turns the object about the z axis: 90 gives (0, 0, 90).
    /// </summary>
    private Vector3? ReadRotation(YamlNode node)
    {
        if (node is YamlScalarNode) return ReadNumber(node, MaxVector) is { } z ? new Vector3(0, 0, z) : null;
        return ReadVector(node, uniform: false, MaxVector);
    }

    private Color? ReadColor(YamlNode node, string what)
    {
        if (node is YamlScalarNode s)
        {
            if (Color.TryParse(s.Value ?? "", out var c)) return c;
            Error(node, $"{what}: '{s.Value}' is not a colour (#RRGGBB or #RRGGBBAA)");
            return null;
        }
        if (node is YamlSequenceNode seq && seq.Children.Count is 3 or 4)
        {
            // Starts as ones so that a list of three numbers gets an alpha of 1.
            var v = new float[] { 1, 1, 1, 1 };
            for (int i = 0; i < seq.Children.Count; i++)
            {
                if (!float.TryParse(Scalar(seq.Children[i]), NumberStyles.Float, CultureInfo.InvariantCulture, out v[i]) || !float.IsFinite(v[i]))
                {
                    Error(seq.Children[i], $"{what}: '{Scalar(seq.Children[i])}' is not a number");
                    return null;
                }
            }
            return new Color(v[0], v[1], v[2], v[3]);
        }
        Error(node, $"{what}: expected a colour");
        return null;
    }

    /// <summary>
    /// Tries a number from 0 to 31 first, then a name. "40" is out of that range, so it is looked
    /// up as a name. An unknown layer is reported and becomes 0.
    /// </summary>
    private int ReadLayer(YamlNode node)
    {
        var text = Scalar(node) ?? "";
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index is >= 0 and < 32) return index;
        var i = library.Layers.IndexOf(text);
        if (i < 0) Error(node, $"unknown layer '{text}'");
        return Math.Max(0, i);
    }

    /// <summary>
    /// Accepts true and false in any letter case. Other YAML spellings such as yes or on are
    /// reported, and null tells the caller to leave its value alone.
    /// </summary>
    private bool? ReadBool(YamlNode node)
    {
        if (bool.TryParse(Scalar(node), out var b)) return b;
        Error(node, $"'{Scalar(node)}' is not true or false");
        return null;
    }

    /// <summary>
    /// A new node works as the key because YamlDotNet compares scalar nodes by content, not by
    /// reference.
    /// </summary>
    private static YamlNode? Child(YamlMappingNode map, string key) =>
        map.Children.TryGetValue(new YamlScalarNode(key), out var v) ? v : null;

    private static string? Scalar(YamlNode node) => (node as YamlScalarNode)?.Value;

    /// <summary>
    /// Only unquoted text counts as null, so a quoted "null" or "" stays text and can be given to a
    /// string field.
    /// </summary>
    private static bool IsNull(YamlScalarNode s) =>
        s.Style == YamlDotNet.Core.ScalarStyle.Plain && (s.Value is null or "" or "~" or "null");

    private void Error(YamlNode node, string message) => Report((int)node.Start.Line, message);

    /// <summary>
    /// Problems from parsing and from building both end here, where the document's path is added.
    /// </summary>
    private void Report(int line, string message) => ContentLibrary.Report(errors, new ContentError(relativePath, line, message));
}
