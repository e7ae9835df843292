/*
 * Turns one assembly's metadata and IL into a NamespaceGraph. Read opens the file and passes each
 * type definition to AddType, which walks the type's declarations and hands its methods to
 * AddMethod. Each handle met on the way goes through TypesOf, and each signature through
 * SignatureTypes, to become a list of UsedType. Those lists end in Use, which keeps the ones that
 * cross from one of our namespaces to another and adds them to the shared graph. The readers work
 * on the open image, so all of this must finish before Read returns.
 */
using System.Reflection.Metadata;
using System.Reflection.PortableExecutable;

namespace Spider.NamespaceCycles;

/// <summary>
/// Reads a compiled assembly, without loading it, into the graph of which of our namespaces uses which: from
/// base types, interfaces, constraints, attributes, fields, properties, events, method signatures, locals,
/// catch clauses and every type, method and field an IL body names.
/// </summary>
internal sealed class AssemblyUses
{
    private readonly MetadataReader _reader;
    private readonly PEReader _image;
    private readonly TypeNaming _naming;
    private readonly SignatureTypes _signatures;
    private readonly NamespaceGraph _graph = new();

    private AssemblyUses(PEReader image)
    {
        _image = image;
        _reader = image.GetMetadataReader();
        _naming = new TypeNaming(_reader);
        _signatures = new SignatureTypes(_naming);
    }

    /// <exception cref="BadImageFormatException">the file is no .NET assembly.</exception>
    public static NamespaceGraph Read(string path)
    {
        // Stream and image are closed on return. The graph holds only strings, so it stays usable
        // afterwards, while the readers and handles do not.
        using var stream = File.OpenRead(path);
        using var image = new PEReader(stream);
        // A native DLL is a valid PE file without metadata. CycleCommand catches this exception
        // and prints its message after the path.
        if (!image.HasMetadata)
        {
            throw new BadImageFormatException("it holds no .NET metadata");
        }
        var uses = new AssemblyUses(image);
        // Nested types have rows of their own in this table, so closures and state machines are
        // visited here without descending from their outer type.
        foreach (var handle in uses._reader.TypeDefinitions)
        {
            uses.AddType(handle);
        }
        return uses._graph;
    }

    private void AddType(TypeDefinitionHandle handle)
    {
        // The namespace must come from the owner, because the metadata row of a nested type has no
        // namespace of its own.
        var owner = _naming.OwnerOf(handle);
        if (!NamespaceFamily.Contains(owner.Type.Namespace))
        {
            return;
        }
        // A namespace that uses none of the others still becomes a node of the graph.
        _graph.AddNamespace(owner.Type.Namespace);
        var type = _reader.GetTypeDefinition(handle);
        // Interfaces have no base type, and a nil handle has no row to name.
        if (!type.BaseType.IsNil)
        {
            Use(owner, null, TypesOf(type.BaseType));
        }
        // From here to the methods, the order decides which example is reported: the graph keeps
        // the first use of a pair, so a declaration wins over a use inside a method body.
        foreach (var implementation in type.GetInterfaceImplementations())
        {
            Use(owner, null, TypesOf(_reader.GetInterfaceImplementation(implementation).Interface));
        }
        AddConstraints(owner, null, type.GetGenericParameters());
        AddAttributes(owner, null, type.GetCustomAttributes());
        foreach (var fieldHandle in type.GetFields())
        {
            var field = _reader.GetFieldDefinition(fieldHandle);
            var name = _reader.GetString(field.Name);
            // The null passed to each decoder is the generic context. SignatureTypes never looks
            // into it, as type parameters yield no types.
            Use(owner, name, field.DecodeSignature(_signatures, null));
            AddAttributes(owner, name, field.GetCustomAttributes());
        }
        foreach (var propertyHandle in type.GetProperties())
        {
            var property = _reader.GetPropertyDefinition(propertyHandle);
            var name = _reader.GetString(property.Name);
            // An indexer's property signature also has parameters, so Of is needed to flatten them
            // together with the property type.
            Use(owner, name, SignatureTypes.Of(property.DecodeSignature(_signatures, null)));
            AddAttributes(owner, name, property.GetCustomAttributes());
        }
        foreach (var eventHandle in type.GetEvents())
        {
            var definition = _reader.GetEventDefinition(eventHandle);
            var name = _reader.GetString(definition.Name);
            Use(owner, name, TypesOf(definition.Type));
            AddAttributes(owner, name, definition.GetCustomAttributes());
        }
        foreach (var methodHandle in type.GetMethods())
        {
            AddMethod(owner, _reader.GetMethodDefinition(methodHandle));
        }
    }

    private void AddMethod(TypeOwner owner, MethodDefinition method)
    {
        var name = _reader.GetString(method.Name);
        Use(owner, name, SignatureTypes.Of(method.DecodeSignature(_signatures, null)));
        AddConstraints(owner, name, method.GetGenericParameters());
        AddAttributes(owner, name, method.GetCustomAttributes());
        // The return value can have a row here too, which brings in attributes written on the
        // return.
        foreach (var parameter in method.GetParameters())
        {
            AddAttributes(owner, name, _reader.GetParameter(parameter).GetCustomAttributes());
        }
        // Abstract and extern methods have no IL, which the metadata shows as address zero.
        if (method.RelativeVirtualAddress == 0)
        {
            return;
        }
        var body = _image.GetMethodBody(method.RelativeVirtualAddress);
        // A body without local variables has a nil signature handle, which must not be looked up.
        if (!body.LocalSignature.IsNil)
        {
            var locals = _reader.GetStandaloneSignature(body.LocalSignature).DecodeLocalSignature(_signatures, null);
            Use(owner, name, [.. locals.SelectMany(local => local)]);
        }
        foreach (var region in body.ExceptionRegions)
        {
            // Only catch regions carry a type. Types tested by an exception filter appear as
            // tokens in the filter's IL, which the loop below reads.
            if (region.Kind == ExceptionRegionKind.Catch)
            {
                Use(owner, name, TypesOf(region.CatchType));
            }
        }
        foreach (var token in MethodBodyTokens.Read(body))
        {
            Use(owner, name, TypesOf(token));
        }
    }

    /// <summary>
    /// A null memberName means the constraint sits on the type itself, and the use is then
    /// described by the type alone unless the type was generated for a member.
    /// </summary>
    private void AddConstraints(TypeOwner owner, string? memberName, GenericParameterHandleCollection parameters)
    {
        foreach (var parameter in parameters)
        {
            foreach (var constraint in _reader.GetGenericParameter(parameter).GetConstraints())
            {
                Use(owner, memberName, TypesOf(_reader.GetGenericParameterConstraint(constraint).Type));
            }
        }
    }

    private void AddAttributes(TypeOwner owner, string? memberName, CustomAttributeHandleCollection attributes)
    {
        foreach (var attribute in attributes)
        {
            // An attribute is recorded by its constructor, so TypesOf yields the attribute type as
            // well as the constructor's parameter types.
            Use(owner, memberName, TypesOf(_reader.GetCustomAttribute(attribute).Constructor));
        }
    }

    /// <summary>
    /// All uses pass through here. For owner Spider.Data.Config, member get_DailyUrl and used type
    /// Spider.Net.Client, the edge is Spider.Data to Spider.Net with the example
    /// "Spider.Data.Config.DailyUrl uses Spider.Net.Client".
    /// </summary>
    private void Use(TypeOwner owner, string? memberName, IReadOnlyList<UsedType> types)
    {
        // Built at the first type that passes the filter and reused for the rest, so lists of
        // framework types cost no string work.
        string? description = null;
        foreach (var used in types)
        {
            if (NamespaceFamily.Contains(used.Namespace) && used.Namespace != owner.Type.Namespace)
            {
                description ??= owner.Describe(memberName);
                _graph.AddUse(owner.Type.Namespace, used.Namespace, $"{description} uses {used.Name}");
            }
        }
    }

    // Every type a token names: a member brings its declaring type and the types of its signature.
    private IReadOnlyList<UsedType> TypesOf(EntityHandle handle)
    {
        // The recursion ends because a method specification leads to a method, and a member
        // reference to its parent. A call to Add on a List of Spider.Data.Config has a type
        // specification as parent, giving List and Config, while the signature adds nothing: it
        // holds only void and a type parameter.
        switch (handle.Kind)
        {
            case HandleKind.TypeDefinition:
                return [_naming.OfDefinition((TypeDefinitionHandle)handle)];
            case HandleKind.TypeReference:
                return [_naming.OfReference((TypeReferenceHandle)handle)];
            // Constructed types such as arrays and generic instantiations have no name of their
            // own, only a signature to take apart.
            case HandleKind.TypeSpecification:
                return _reader.GetTypeSpecification((TypeSpecificationHandle)handle).DecodeSignature(_signatures, null);
            case HandleKind.MethodDefinition:
                var method = _reader.GetMethodDefinition((MethodDefinitionHandle)handle);
                return [_naming.OfDefinition(method.GetDeclaringType()),
                    .. SignatureTypes.Of(method.DecodeSignature(_signatures, null))];
            case HandleKind.FieldDefinition:
                var field = _reader.GetFieldDefinition((FieldDefinitionHandle)handle);
                return [_naming.OfDefinition(field.GetDeclaringType()), .. field.DecodeSignature(_signatures, null)];
            // Fields and methods share this table but have different signature formats, so the
            // kind must be checked before choosing the decoder.
            case HandleKind.MemberReference:
                var member = _reader.GetMemberReference((MemberReferenceHandle)handle);
                var signature = member.GetKind() == MemberReferenceKind.Field
                    ? member.DecodeFieldSignature(_signatures, null)
                    : SignatureTypes.Of(member.DecodeMethodSignature(_signatures, null));
                return [.. TypesOf(member.Parent), .. signature];
            case HandleKind.MethodSpecification:
                var specification = _reader.GetMethodSpecification((MethodSpecificationHandle)handle);
                return [.. TypesOf(specification.Method),
                    .. specification.DecodeSignature(_signatures, null).SelectMany(argument => argument)];
            // In IL this is the operand of calli, whose signature describes the method called
            // through the pointer.
            case HandleKind.StandaloneSignature:
                var standalone = _reader.GetStandaloneSignature((StandaloneSignatureHandle)handle);
                return standalone.GetKind() == StandaloneSignatureKind.Method
                    ? SignatureTypes.Of(standalone.DecodeMethodSignature(_signatures, null))
                    : [.. standalone.DecodeLocalSignature(_signatures, null).SelectMany(local => local)];
            // Other handles name no type, for example the module reference that can be the parent
            // of a global member.
            default:
                return [];
        }
    }
}
