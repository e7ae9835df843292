/*
 * Turns metadata handles into the namespace and dotted name of the type written in source. OwnerOf
 * and OfReference each walk from a nested type out to its outermost one, then give the names to
 * Fold, which cuts them off at the first generated name. Results are cached by handle, so an
 * instance serves only the reader it was made with.
 */
using System.Reflection.Metadata;

namespace Spider.NamespaceCycles;

/// <summary>Names type definitions and references of one assembly, folding nested types into their outer one.</summary>
internal sealed class TypeNaming(MetadataReader reader)
{
    private readonly Dictionary<TypeDefinitionHandle, TypeOwner> _owners = [];
    private readonly Dictionary<TypeReferenceHandle, UsedType> _references = [];

    public UsedType OfDefinition(TypeDefinitionHandle handle) => OwnerOf(handle).Type;

    public TypeOwner OwnerOf(TypeDefinitionHandle handle)
    {
        if (_owners.TryGetValue(handle, out var owner))
        {
            return owner;
        }
        var chain = new List<TypeDefinition>();
        // The declaring type of an outermost type is nil, which ends the walk.
        for (var current = handle; !current.IsNil; current = reader.GetTypeDefinition(current).GetDeclaringType())
        {
            chain.Add(reader.GetTypeDefinition(current));
        }
        chain.Reverse();
        var names = chain.Select(type => reader.GetString(type.Name)).ToList();
        // Only the outermost type carries the namespace, hence the first entry after reversing.
        owner = Fold(reader.GetString(chain[0].Namespace), names);
        _owners[handle] = owner;
        return owner;
    }

    public UsedType OfReference(TypeReferenceHandle handle)
    {
        if (_references.TryGetValue(handle, out var used))
        {
            return used;
        }
        var names = new List<string>();
        var current = reader.GetTypeReference(handle);
        names.Add(reader.GetString(current.Name));
        // A nested type's reference is scoped to its outer type's reference. Any other scope, such
        // as an assembly, means current is the outermost type, whose namespace is read below.
        while (current.ResolutionScope.Kind == HandleKind.TypeReference)
        {
            current = reader.GetTypeReference((TypeReferenceHandle)current.ResolutionScope);
            names.Add(reader.GetString(current.Name));
        }
        names.Reverse();
        used = Fold(reader.GetString(current.Namespace), names).Type;
        _references[handle] = used;
        return used;
    }

    // names runs from the outermost type inwards; the first generated nested name ends the source type.
    private static TypeOwner Fold(string nameSpace, List<string> names)
    {
        // With namespace Spider.Data and names Loader`1 and <LoadAsync>d__5, written becomes 1,
        // giving the type Spider.Data.Loader, generated for LoadAsync.
        var written = names.Count;
        // Starting at 1 keeps the outermost name even when it is generated, so the type name is
        // never left without a part.
        for (var i = 1; i < names.Count; i++)
        {
            if (GeneratedNames.IsGenerated(names[i]))
            {
                written = i;
                break;
            }
        }
        var typeName = string.Join('.', names.Take(written).Select(GeneratedNames.WithoutArity));
        var fullName = nameSpace.Length == 0 ? typeName : $"{nameSpace}.{typeName}";
        // A closure class such as <>c names no member, so this is null and Describe falls back on
        // the member it is given.
        var generatedFor = written < names.Count ? GeneratedNames.Unmangle(names[written]) : null;
        return new TypeOwner(new UsedType(nameSpace, fullName), generatedFor);
    }
}
