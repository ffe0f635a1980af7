namespace Game;

/// <summary>The language holder the shop's texts come from: the game's, else the current one, else the key names.</summary>
internal static class ShopText
{
    public static LanguageHolder Holder => GameState.languageHolder ?? LanguageHolder.Current ?? LanguageHolder.KeyNames();
}
