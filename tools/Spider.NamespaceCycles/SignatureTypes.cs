/*
 * Supplies the callbacks that the metadata decoder makes while it walks a signature from the
 * inside out. Each callback returns the list of named types in its part, and composite parts join
 * the lists of their pieces. AssemblyUses passes an instance to the decoders and flattens whole
 * method and property signatures with Of.
 */
using System.Collections.Immutable;
using System.Reflection.Metadata;

namespace Spider.NamespaceCycles;

/// <summary>Decodes a signature into every named type in it, generic arguments and modifiers included.</summary>
internal sealed class SignatureTypes(TypeNaming naming) : ISignatureTypeProvider<IReadOnlyList<UsedType>, object?>
{
    private static readonly UsedType[] None = [];

    /// <summary>
    /// Covers built-in types such as int, string and void, which belong to no namespace of ours.
    /// </summary>
    public IReadOnlyList<UsedType> GetPrimitiveType(PrimitiveTypeCode typeCode) => None;

    public IReadOnlyList<UsedType> GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle,
        byte rawTypeKind) => [naming.OfDefinition(handle)];

    public IReadOnlyList<UsedType> GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle,
        byte rawTypeKind) => [naming.OfReference(handle)];

    public IReadOnlyList<UsedType> GetTypeFromSpecification(MetadataReader reader, object? genericContext,
        TypeSpecificationHandle handle, byte rawTypeKind) =>
        reader.GetTypeSpecification(handle).DecodeSignature(this, genericContext);

    /// <summary>
    /// For a Dictionary from string to Spider.Data.Config, the arguments arrive as an empty list
    /// and a list with Config, so the result is Dictionary and Config.
    /// </summary>
    public IReadOnlyList<UsedType> GetGenericInstantiation(IReadOnlyList<UsedType> genericType,
        ImmutableArray<IReadOnlyList<UsedType>> typeArguments) =>
        [.. genericType, .. typeArguments.SelectMany(argument => argument)];

    /// <summary>
    /// Modifiers are types too, such as IsExternalInit on the return of an init accessor.
    /// </summary>
    public IReadOnlyList<UsedType> GetModifiedType(IReadOnlyList<UsedType> modifier,
        IReadOnlyList<UsedType> unmodifiedType, bool isRequired) => [.. modifier, .. unmodifiedType];

    public IReadOnlyList<UsedType> GetFunctionPointerType(MethodSignature<IReadOnlyList<UsedType>> signature) =>
        Of(signature);

    /// <summary>
    /// Arrays, references, pointers and pinned locals add no name, so the element's list is passed
    /// on as it is.
    /// </summary>
    public IReadOnlyList<UsedType> GetSZArrayType(IReadOnlyList<UsedType> elementType) => elementType;

    public IReadOnlyList<UsedType> GetArrayType(IReadOnlyList<UsedType> elementType, ArrayShape shape) => elementType;

    public IReadOnlyList<UsedType> GetByReferenceType(IReadOnlyList<UsedType> elementType) => elementType;

    public IReadOnlyList<UsedType> GetPointerType(IReadOnlyList<UsedType> elementType) => elementType;

    public IReadOnlyList<UsedType> GetPinnedType(IReadOnlyList<UsedType> elementType) => elementType;

    /// <summary>
    /// A type parameter names no type itself. Its constraints are read separately by AssemblyUses.
    /// </summary>
    public IReadOnlyList<UsedType> GetGenericMethodParameter(object? genericContext, int index) => None;

    public IReadOnlyList<UsedType> GetGenericTypeParameter(object? genericContext, int index) => None;

    /// <summary>
    /// Duplicates are kept, which is harmless as the graph records a pair once.
    /// </summary>
    public static IReadOnlyList<UsedType> Of(MethodSignature<IReadOnlyList<UsedType>> signature) =>
        [.. signature.ReturnType, .. signature.ParameterTypes.SelectMany(parameter => parameter)];
}
