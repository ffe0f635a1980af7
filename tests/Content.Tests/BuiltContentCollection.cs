/*
 * Gives the test classes that carry this collection name one shared BuiltContent, and makes xUnit
 * run them one after another, which matters as they change static state such as the asset roots.
 */
namespace Content.Tests;

[CollectionDefinition(Name)]
public sealed class BuiltContentCollection : ICollectionFixture<BuiltContent>
{
    public const string Name = "built content";
}
