using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Marrowvale.Engine.Data;

/// <summary>
/// Finds or builds the codec of a type, once per type (the field plan is reflected a single time and then shared).
/// A type nobody can store (delegates, interfaces, abstract classes, dictionaries and other framework types) has no
/// codec, and fields of such types are left out, exactly as if they were not serialized.
/// </summary>
internal static class JsonCodecs
{
    private static readonly ConcurrentDictionary<Type, JsonCodec?> Fields = new();
    private static readonly ConcurrentDictionary<Type, JsonCodec?> Shapes = new();
    private static readonly ConcurrentDictionary<Type, JsonCodec?> Documents = new();
    private static readonly object Gate = new();

    // Codecs under construction. A type can refer to itself through its fields, so a codec is visible to the build
    // that made it at once, but to other threads only when the whole outermost build is finished.
    private static Dictionary<Type, JsonCodec?>? s_pendingFields;
    private static Dictionary<Type, JsonCodec?>? s_pendingShapes;

    /// <summary>The codec of a field of this type: asset types are references, everything else is stored inline.</summary>
    public static JsonCodec? ForField(Type type) =>
        Fields.TryGetValue(type, out var codec) ? codec : Build(type, shape: false);

    /// <summary>The codec that stores an object's own fields, also for asset types (used to load the asset itself).</summary>
    public static JsonCodec? ForShape(Type type) =>
        Shapes.TryGetValue(type, out var codec) ? codec : Build(type, shape: true);

    /// <summary>The codec for a whole document of this type: its own fields for objects, else its field codec.</summary>
    public static JsonCodec? ForDocument(Type type) =>
        Documents.TryGetValue(type, out var codec) ? codec
            : Documents.GetOrAdd(type, AssetReferences.IsReferenceType(type) ? ForShape(type) : ForField(type));

    private static JsonCodec? Build(Type type, bool shape)
    {
        lock (Gate)
        {
            var ready = shape ? Shapes : Fields;
            if (ready.TryGetValue(type, out var codec)) return codec;
            var outermost = s_pendingFields is null;
            s_pendingFields ??= [];
            s_pendingShapes ??= [];
            var pending = shape ? s_pendingShapes : s_pendingFields;
            if (pending.TryGetValue(type, out codec)) return codec;
            try
            {
                codec = shape ? BuildShape(type) : BuildField(type);
                pending[type] = codec;
                if (outermost)
                {
                    foreach (var (t, c) in s_pendingShapes) Shapes[t] = c;
                    foreach (var (t, c) in s_pendingFields) Fields[t] = c;
                }
                return codec;
            }
            finally
            {
                if (outermost)
                {
                    s_pendingFields = null;
                    s_pendingShapes = null;
                }
            }
        }
    }

    private static JsonCodec? BuildField(Type type)
    {
        if (type == typeof(int)) return IntegerCodecs.Of<int>();
        if (type == typeof(float)) return FloatCodec.Instance;
        if (type == typeof(bool)) return new BoolCodec();
        if (type == typeof(string)) return new StringCodec();
        if (type == typeof(long)) return IntegerCodecs.Of<long>();
        if (type == typeof(double)) return new DoubleCodec();
        if (type == typeof(uint)) return IntegerCodecs.Of<uint>();
        if (type == typeof(ulong)) return IntegerCodecs.Of<ulong>();
        if (type == typeof(short)) return IntegerCodecs.Of<short>();
        if (type == typeof(ushort)) return IntegerCodecs.Of<ushort>();
        if (type == typeof(byte)) return IntegerCodecs.Of<byte>();
        if (type == typeof(sbyte)) return IntegerCodecs.Of<sbyte>();
        if (type == typeof(Vector2)) return new Vector2Codec();
        if (type == typeof(Vector3)) return new Vector3Codec();
        if (type == typeof(Vector4)) return new Vector4Codec();
        if (type == typeof(Color)) return new ColorCodec();
        if (type.IsEnum) return Make(typeof(EnumCodec<>), type);
        if (AssetReferences.IsReferenceType(type)) return Make(typeof(AssetReferenceCodec<>), type);
        if (IsKindBase(type)) return Make(typeof(KindCodec<>), type);
        if (type.IsSZArray)
        {
            var element = type.GetElementType()!;
            return ForField(element) is { } codec ? Make(typeof(ArrayCodec<>), element, codec) : null;
        }
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var element = type.GetGenericArguments()[0];
            return ForField(element) is { } codec ? Make(typeof(ListCodec<>), element, codec) : null;
        }
        return ForShape(type);
    }

    private static JsonCodec? BuildShape(Type type)
    {
        if (!IsStorableShape(type)) return null;
        var codec = (IShapeCodec)Activator.CreateInstance(
            (type.IsValueType ? typeof(StructCodec<>) : typeof(ObjectCodec<>)).MakeGenericType(type))!;
        s_pendingShapes![type] = (JsonCodec)codec;
        var members = new List<object>();
        foreach (var field in SerializedFields.Of(type))
        {
            if (ForField(field.FieldType) is not { } fieldCodec) continue;
            members.Add(Activator.CreateInstance(typeof(FieldMember<,>).MakeGenericType(type, field.FieldType), field, fieldCodec)!);
        }
        codec.Initialize(members);
        return (JsonCodec)codec;
    }

    // Plain abstract classes (not assets, not framework types) hold one of their concrete kinds, named in documents.
    private static bool IsKindBase(Type type) =>
        type is { IsClass: true, IsAbstract: true, ContainsGenericParameters: false } && !typeof(Delegate).IsAssignableFrom(type)
        && !IsFrameworkType(type);

    private static bool IsFrameworkType(Type type)
    {
        var space = type.Namespace ?? "";
        return space == "System" || space.StartsWith("System.", StringComparison.Ordinal)
            || space.StartsWith("Microsoft.", StringComparison.Ordinal);
    }

    private static bool IsStorableShape(Type type)
    {
        if (type.IsPrimitive || type.IsPointer || type.IsFunctionPointer || type.IsByRef || type.IsByRefLike || type.IsArray) return false;
        if (type.IsInterface || type.IsAbstract || type.ContainsGenericParameters) return false;
        if (typeof(Delegate).IsAssignableFrom(type) || type == typeof(object) || type == typeof(string)) return false;
        if (Nullable.GetUnderlyingType(type) is not null) return false;
        return !IsFrameworkType(type);
    }

    private static JsonCodec Make(Type generic, Type argument, params object[] args)
    {
        try
        {
            return (JsonCodec)Activator.CreateInstance(generic.MakeGenericType(argument), args)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }
}
