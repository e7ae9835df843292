/*
 * Names Target only as a base type, with no members.
 */
namespace Spider.NamespaceCycles.Tests.Fixture.BaseType;

public sealed class Derived : Target.MarkerBase;
