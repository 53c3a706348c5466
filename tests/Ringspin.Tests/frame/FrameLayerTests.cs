/*
 * Guards the layering of the game's folders by reading compiled code rather than source.
 * LayerReferences.Find walks the types of one namespace and gathers the types they name in base
 * types, interfaces, fields, signatures, locals and IL bodies, then keeps those that belong to a
 * forbidden list. TypeNames turns metadata handles into dotted names, joining several with '|',
 * and Tokens picks the metadata tokens out of a method's IL. One test applies this to the game's
 * assembly; the other applies it to fixture types in this test assembly, to prove that the reader
 * sees what it should.
 */
using System.Collections.Immutable;
using System.Reflection;
using System.Reflection.Emit;
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;

namespace Ringspin.Tests.Frame;

/// <summary>
/// The frame folder is the base every other game folder builds on, so nothing in it may name a type of those
/// folders or of the composition: not in a field, a signature, a base type, nor inside a method body.
/// </summary>
public class FrameLayerTests
{
    private const string Base = "Ringspin.Frame";

    // the game's folders the base may not use, and the program's own types at the root; the engine stays open to it
    private static readonly string[] Above =
    [
        "Ringspin.Screens", "Ringspin.Battle", "Ringspin.Progression", "Ringspin.Drawing", "Ringspin.Art",
        "Ringspin.Host", "Ringspin.Platform", "Ringspin.Autoplay", "Ringspin.Compose", "Ringspin.Dev",
    ];

    [Fact]
    public void Nothing_in_the_frame_names_a_type_of_a_folder_above_it()
    {
        var game = typeof(GameData).Assembly;
        // Root types are listed by full name because the namespace "Ringspin" itself would, as a
        // prefix, forbid the frame folder too. Nested types need no entry, since Find matches them
        // through their outer type's name.
        var root = game.GetTypes().Where(t => t.Namespace == "Ringspin" && !t.IsNested).Select(t => t.FullName!);
        // Shows that the query found the root types; an empty list would weaken the check
        // unnoticed.
        Assert.Contains("Ringspin.GameBoot", root);

        var found = LayerReferences.Find(game.Location, Base, [.. Above, .. root]);

        Assert.True(found.Count == 0, "the frame uses folders above it:\n" + string.Join("\n", found));
    }

    /// <summary>The reader itself, on a small assembly written here: each way of naming a type is seen.</summary>
    [Fact]
    public void The_reader_sees_a_type_named_in_each_place_code_can_name_it()
    {
        // The fixture's Low types each name a High type in a different way, and Find reads them
        // from this test assembly's own file.
        var found = LayerReferences.Find(typeof(FrameLayerTests).Assembly.Location, "Ringspin.Tests.Frame.Fixture.Low", ["Ringspin.Tests.Frame.Fixture.High"]);
        // A finding reads "user -> used (where)", so the text before the first space is the user.
        var users = found.Select(f => f.Split(' ')[0]).ToHashSet();

        string[] expected =
        [
            "Ringspin.Tests.Frame.Fixture.Low.ByField", "Ringspin.Tests.Frame.Fixture.Low.ByBase", "Ringspin.Tests.Frame.Fixture.Low.ByInterface",
            "Ringspin.Tests.Frame.Fixture.Low.BySignature", "Ringspin.Tests.Frame.Fixture.Low.ByLocalCall", "Ringspin.Tests.Frame.Fixture.Low.ByGenericArgument",
            "Ringspin.Tests.Frame.Fixture.Low.ByLambda", "Ringspin.Tests.Frame.Fixture.Low.ByConstruction", "Ringspin.Tests.Frame.Fixture.Low.ByTypeOf",
        ];
        // Compared by prefix because the compiler may move code into a nested class, as it does
        // with a lambda, and the finding then carries the nested name.
        foreach (var e in expected)
            Assert.True(users.Any(u => u.StartsWith(e, StringComparison.Ordinal)), $"not seen: {e}\nseen:\n{string.Join("\n", found)}");
        // The opposite check: a type that names nothing from High must not be reported.
        Assert.DoesNotContain(users, u => u.StartsWith("Ringspin.Tests.Frame.Fixture.Low.Clean", StringComparison.Ordinal));
    }
}

/// <summary>Reads a compiled assembly's metadata and IL for the types one namespace names from a list of others.</summary>
internal static class LayerReferences
{
    /// <summary>
    /// Maps an opcode's value to the kind of operand that follows it, taken from the runtime's own
    /// table. Values are signed shorts, so a two-byte opcode such as 0xFE01 is stored as -511;
    /// Tokens casts the same way to find it.
    /// </summary>
    private static readonly Dictionary<short, OperandType> Operands = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value, o => o.OperandType);

    /// <summary>
    /// "user -> used (where)" for every type of namespace <paramref name="lower"/> (nested ones included) that
    /// names a type in one of the namespaces <paramref name="above"/> or one of the types listed there.
    /// </summary>
    public static List<string> Find(string assemblyPath, string lower, IReadOnlyList<string> above)
    {
        // The PEReader owns the stream and closes it at the end. Names are decoded from it on
        // demand, so the findings are gathered as plain strings before it is disposed.
        using var pe = new PEReader(File.OpenRead(assemblyPath));
        var md = pe.GetMetadataReader();
        var names = new TypeNames(md);
        var found = new List<string>();
        // The added dot keeps matches on whole name parts: "Ringspin.Art" covers "Ringspin.Art.X"
        // but not "Ringspin.Artist". The equality test serves entries that are single types.
        bool IsAbove(string full) => above.Any(a => full == a || full.StartsWith(a + ".", StringComparison.Ordinal));
        bool InLower(TypeDefinitionHandle h) => names.Namespace(h) == lower || names.Namespace(h).StartsWith(lower + ".", StringComparison.Ordinal);

        foreach (var th in md.TypeDefinitions)
        {
            if (!InLower(th)) continue;
            var type = md.GetTypeDefinition(th);
            string user = names.Of(th);
            void Note(string used, string where)
            {
                // One signature can name several types, so the text is split again; primitives
                // come through as empty text and drop out.
                foreach (var u in used.Split('|', StringSplitOptions.RemoveEmptyEntries))
                    if (IsAbove(u)) found.Add($"{user} -> {u} ({where})");
            }

            // Interfaces have no base type, so the handle can be nil.
            if (!type.BaseType.IsNil) Note(names.Of(type.BaseType), "base type");
            foreach (var ih in type.GetInterfaceImplementations())
                Note(names.Of(md.GetInterfaceImplementation(ih).Interface), "interface");
            foreach (var fh in type.GetFields())
            {
                var f = md.GetFieldDefinition(fh);
                Note(f.DecodeSignature(names, null), $"field {md.GetString(f.Name)}");
            }
            foreach (var mh in type.GetMethods())
            {
                var m = md.GetMethodDefinition(mh);
                string method = md.GetString(m.Name);
                var sig = m.DecodeSignature(names, null);
                Note(sig.ReturnType, $"{method} returns");
                foreach (var p in sig.ParameterTypes) Note(p, $"{method} parameter");
                // Address 0 means the method has no IL here, as with abstract and interface
                // methods; its signature has already been noted.
                if (m.RelativeVirtualAddress == 0) continue;
                var body = pe.GetMethodBody(m.RelativeVirtualAddress);
                // A body without local variables has no local signature to decode.
                if (!body.LocalSignature.IsNil)
                    foreach (var l in md.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(names, null))
                        Note(l, $"{method} local");
                foreach (var token in Tokens(body.GetILBytes()!))
                    Note(names.OfToken(token), $"{method} body");
            }
            foreach (var ph in type.GetProperties())
            {
                var p = md.GetPropertyDefinition(ph);
                Note(p.DecodeSignature(names, null).ReturnType, $"property {md.GetString(p.Name)}");
            }
        }
        // A method may name the same type many times, and one line for each place is enough.
        return found.Distinct().ToList();
    }

    /// <summary>The metadata tokens an IL body names (types, members, signatures), read by walking its opcodes.</summary>
    private static IEnumerable<int> Tokens(byte[] il)
    {
        // The loop has no step of its own: each pass moves i past one opcode and its operand. A
        // wrong operand size would make the bytes after it read as opcodes.
        for (int i = 0; i < il.Length;)
        {
            // 0xFE marks a two-byte opcode, whose second byte completes the value; any other byte
            // is a whole opcode.
            short value = il[i] == 0xFE ? (short)(0xFE00 | il[i + 1]) : il[i];
            i += il[i] == 0xFE ? 2 : 1;
            var operand = Operands[value];
            switch (operand)
            {
                // These operands are four-byte tokens that can lead to a type. String tokens name
                // none and are skipped by the default case.
                case OperandType.InlineType or OperandType.InlineMethod or OperandType.InlineField or OperandType.InlineTok or OperandType.InlineSig:
                    yield return BitConverter.ToInt32(il, i);
                    i += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a four-byte count and then one four-byte target per case, so
                    // three cases take 4 + 4 * 3 = 16 bytes.
                    i += 4 + 4 * BitConverter.ToInt32(il, i);
                    break;
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: i += 1; break;
                case OperandType.InlineVar: i += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: i += 8; break;
                // The remaining kinds, such as long branches, 32-bit integers, single floats and
                // strings, take four bytes.
                default: i += 4; break;
            }
        }
    }

    /// <summary>Names types as "Namespace.Outer.Inner"; a composite type is its parts joined by '|'.</summary>
    private sealed class TypeNames(MetadataReader md) : ISignatureTypeProvider<string, object?>
    {
        /// <summary>
        /// Metadata leaves the namespace of a nested type empty, so this climbs to the outermost
        /// type. That is how nested and compiler-made types count as part of their folder.
        /// </summary>
        public string Namespace(TypeDefinitionHandle h)
        {
            var t = md.GetTypeDefinition(h);
            var outer = t.GetDeclaringType();
            return outer.IsNil ? md.GetString(t.Namespace) : Namespace(outer);
        }

        /// <summary>
        /// Builds the name from the outside in: the outermost type supplies the namespace, and each
        /// nested level adds a dot and its own name.
        /// </summary>
        public string Of(TypeDefinitionHandle h)
        {
            var t = md.GetTypeDefinition(h);
            var outer = t.GetDeclaringType();
            string name = md.GetString(t.Name);
            if (!outer.IsNil) return Of(outer) + "." + name;
            string ns = md.GetString(t.Namespace);
            return ns.Length == 0 ? name : ns + "." + name;
        }

        private string Of(TypeReferenceHandle h)
        {
            var t = md.GetTypeReference(h);
            string name = md.GetString(t.Name);
            // A reference to a nested type has its outer type as scope; for a top-level type the
            // scope is something else, such as an assembly, and the namespace is used.
            if (t.ResolutionScope.Kind == HandleKind.TypeReference) return Of((TypeReferenceHandle)t.ResolutionScope) + "." + name;
            string ns = md.GetString(t.Namespace);
            return ns.Length == 0 ? name : ns + "." + name;
        }

        /// <summary>
        /// A specification is a composite such as a generic instance or an array, so it is decoded
        /// through this same provider and may return several names. Other kinds name no type and
        /// give empty text.
        /// </summary>
        public string Of(EntityHandle h) => h.Kind switch
        {
            HandleKind.TypeDefinition => Of((TypeDefinitionHandle)h),
            HandleKind.TypeReference => Of((TypeReferenceHandle)h),
            HandleKind.TypeSpecification => md.GetTypeSpecification((TypeSpecificationHandle)h).DecodeSignature(this, null),
            _ => "",
        };

        /// <summary>
        /// Resolves a token from a method body to the types it involves. For a member that is its
        /// declaring type plus the types in its signature, so a call is caught even when just its
        /// return type lies in a forbidden folder.
        /// </summary>
        public string OfToken(int token)
        {
            var h = MetadataTokens.EntityHandle(token);
            switch (h.Kind)
            {
                case HandleKind.TypeDefinition or HandleKind.TypeReference or HandleKind.TypeSpecification:
                    return Of(h);
                case HandleKind.MethodDefinition:
                {
                    var m = md.GetMethodDefinition((MethodDefinitionHandle)h);
                    var sig = m.DecodeSignature(this, null);
                    return Join([Of(m.GetDeclaringType()), sig.ReturnType, .. sig.ParameterTypes]);
                }
                case HandleKind.FieldDefinition:
                {
                    var f = md.GetFieldDefinition((FieldDefinitionHandle)h);
                    return Join([Of(f.GetDeclaringType()), f.DecodeSignature(this, null)]);
                }
                case HandleKind.MemberReference:
                {
                    var m = md.GetMemberReference((MemberReferenceHandle)h);
                    // The parent of a member reference may be a method, which Of does not handle,
                    // so that case goes back through OfToken.
                    string parent = m.Parent.Kind == HandleKind.MethodDefinition ? OfToken(MetadataTokens.GetToken(m.Parent)) : Of(m.Parent);
                    // Fields and methods share this table but have different signature formats, so
                    // the kind is checked before decoding.
                    if (m.GetKind() == MemberReferenceKind.Field) return Join([parent, m.DecodeFieldSignature(this, null)]);
                    var sig = m.DecodeMethodSignature(this, null);
                    return Join([parent, sig.ReturnType, .. sig.ParameterTypes]);
                }
                case HandleKind.MethodSpecification:
                {
                    var s = md.GetMethodSpecification((MethodSpecificationHandle)h);
                    // A call to a generic method with concrete arguments: the method itself, which
                    // may be a definition or a reference, plus its type arguments.
                    return Join([OfToken(MetadataTokens.GetToken(s.Method)), .. s.DecodeSignature(this, null)]);
                }
                case HandleKind.StandaloneSignature:
                {
                    var s = md.GetStandaloneSignature((StandaloneSignatureHandle)h);
                    // Signature tokens in a body can belong to calls through a function pointer;
                    // other kinds of signature are not decoded here.
                    if (s.GetKind() != StandaloneSignatureKind.Method) return "";
                    var sig = s.DecodeMethodSignature(this, null);
                    return Join([sig.ReturnType, .. sig.ParameterTypes]);
                }
                default:
                    return "";
            }
        }

        /// <summary>
        /// Parts may themselves be joined names, and the result stays one flat list. Dropping empty
        /// parts keeps primitives from leaving stray separators.
        /// </summary>
        private static string Join(IEnumerable<string> parts) => string.Join('|', parts.Where(p => p.Length > 0));

        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) => Of(handle);
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) => Of(handle);
        public string GetTypeFromSpecification(MetadataReader reader, object? genericContext, TypeSpecificationHandle handle, byte rawTypeKind) => Of(handle);
        /// <summary>
        /// Both the generic type and its arguments count, so a List of a forbidden type is found
        /// through its argument.
        /// </summary>
        public string GetGenericInstantiation(string genericType, ImmutableArray<string> typeArguments) => Join([genericType, .. typeArguments]);
        /// <summary>
        /// Arrays, references and pointers add no type of their own, so these pass the element's
        /// name through.
        /// </summary>
        public string GetArrayType(string elementType, ArrayShape shape) => elementType;
        public string GetSZArrayType(string elementType) => elementType;
        public string GetByReferenceType(string elementType) => elementType;
        public string GetPointerType(string elementType) => elementType;
        public string GetPinnedType(string elementType) => elementType;
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetFunctionPointerType(MethodSignature<string> signature) => Join([signature.ReturnType, .. signature.ParameterTypes]);
        /// <summary>
        /// A type parameter is a placeholder without a name; the real argument is seen where the
        /// generic is instantiated.
        /// </summary>
        public string GetGenericMethodParameter(object? genericContext, int index) => "";
        public string GetGenericTypeParameter(object? genericContext, int index) => "";
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => "";
    }
}
