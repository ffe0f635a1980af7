public static partial class SpellLibrary
{
    /// <summary>Stand-in for the fixed numbers of one spell.</summary>
    public class SpellMetadata
    {
        public float duration;
    }
}
