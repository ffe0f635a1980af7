namespace Backend;

/// <summary>The "res" codes of refused requests and records.</summary>
public static class RefusalCodes
{
    public const int NotFound = -1;
    public const int WrongSecret = -2;
    public const int Suspended = -3;

    public const int BadRecord = -10;
    public const int UnknownHero = -11;
    public const int NotEnoughCurrency = -12;
    public const int NotAvailable = -13;
    public const int NoDevAccess = -14;
    public const int TalentsMismatch = -15;
    /// <summary>Marks the records of a transaction that another record's refusal undid.</summary>
    public const int NotApplied = -16;

    public const int BadGame = -20;
    public const int GameNotFound = -21;
    public const int NotInGame = -22;

    public const int ForgedToken = -30;
    public const int WrongProduct = -31;
    public const int TokenOfOtherAccount = -32;
}
