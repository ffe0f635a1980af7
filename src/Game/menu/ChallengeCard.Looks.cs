/*
 * Draws the status looks of a challenge card by switching, colouring and turning its parts. The
 * locked look resets the card, and the enabled, bought, hard and completed looks each change only
 * what differs from the one before, so they must be applied in that order or on a card already
 * showing the previous stage. SetStatus picks which ones run. The small helpers at the end accept
 * null parts, so a card with missing children is passed over quietly.
 */
using System.Numerics;
using Engine;

namespace Game.Menu;

public partial class ChallengeCard
{
    /// <summary>
    /// The base for the other looks: it must set back whatever they change, or a reused card would
    /// keep traces of its former status.
    /// </summary>
    private void ApplyLockedLook()
    {
        var p = CardParts;
        foreach (var part in new Graphic?[] { p.backlight, p.challengeRepresentation, p.challengeCompletedImage, p.buttonEnabled, p.hardBadge, p.frameActive })
            Show(part, false);
        p.skullsContainer?.GameObject.SetActive(false);
        p.star?.GameObject.SetActive(false);
        foreach (var part in new Graphic?[] { p.lockImage, p.buttonDisabled, p.frameGray, p.highlight }) Show(part, true);
        SetColor(p.challengeCompletedImage, Color.White.WithAlpha(0f));
        foreach (var skull in p.skulls) skull.Color = Color.Clear;
        foreach (var dim in new Graphic?[] { p.traitIcon, p.traitValueText, p.secondaryTraitIcon, p.secondaryTraitValueText })
            SetColor(dim, Color.White.WithAlpha(kDimAlpha));
        SetColor(p.highlight, kVeilColor);
        SetColor(p.starCountText, Color.White.WithAlpha(kStarCountAlpha));
        // Scaled to nothing in x and y; the completed look brings it back to full size.
        if (p.star is not null) p.star.LocalScale = new Vector3(0f, 0f, 1f);
        SetColor(p.playText, Color.White.WithAlpha(0f));
        Place(p.playText, Vector2.Zero, 0f);
        Place(p.dareText, Vector2.Zero, -90f);
        Place(p.completedMark, Vector2.Zero, -90f);
        // Cancels a running flash, so OnUpdate does not later hide the highlight, which serves as
        // the dark veil here.
        _flashLeft = -1f;
    }

    private void ApplyEnabledLook(bool animate)
    {
        var p = CardParts;
        Show(p.frameGray, false);
        Show(p.frameActive, true);
        Show(p.backlight, true);
        // When animated, the highlight was just lit by SetStatus for the flash, and OnUpdate hides
        // it; hiding it here would lose the flash.
        if (!animate) Show(p.highlight, false);
    }

    /// <summary>
    /// Swaps the lock and the disabled button for the enabled one. The play text only needs its
    /// colour, as the locked look left it facing the front.
    /// </summary>
    private void ApplyBoughtLook()
    {
        var p = CardParts;
        Show(p.lockImage, false);
        Show(p.buttonDisabled, false);
        Show(p.buttonEnabled, true);
        Show(p.challengeRepresentation, true);
        SetColor(p.playText, Color.White);
        SetColor(p.challengeRepresentation, Color.White);
    }

    private void ApplyHardLook(bool animate)
    {
        var p = CardParts;
        Show(p.hardBadge, true);
        p.skullsContainer?.GameObject.SetActive(true);
        Show(p.backlight, false);
        foreach (var skull in p.skulls) skull.Color = Color.White;
        // The play text turns edge-on while the dare text turns to the front, so one label
        // replaces the other on the same button.
        Place(p.playText, new Vector2(5f, 35f), 90f);
        Place(p.dareText, Vector2.Zero, 0f);
        if (p.hardBadge is not null)
        {
            p.hardBadge.Transform.LocalScale = Vector3.One;
            p.hardBadge.Color = Color.White;
        }
        foreach (var lit in new Graphic?[] { p.traitIcon, p.traitValueText, p.secondaryTraitIcon, p.secondaryTraitValueText }) SetColor(lit, Color.White);
    }

    /// <summary>
    /// Takes the hard look's skulls and badge away again and turns the completed mark to the front
    /// in place of the dare text.
    /// </summary>
    private void ApplyCompletedLook(bool animate)
    {
        var p = CardParts;
        p.star?.GameObject.SetActive(true);
        if (p.star is not null) p.star.LocalScale = Vector3.One;
        Show(p.challengeCompletedImage, true);
        SetColor(p.challengeCompletedImage, Color.White);
        SetColor(p.starCountText, Color.White);
        Place(p.playText, Vector2.Zero, 0f);
        SetColor(p.playText, Color.White.WithAlpha(0f));
        Place(p.dareText, new Vector2(5f, 35f), 90f);
        Place(p.completedMark, Vector2.Zero, 0f);
        Show(p.challengeRepresentation, false);
        foreach (var skull in p.skulls) skull.Color = Color.White.WithAlpha(0f);
        p.skullsContainer?.GameObject.SetActive(false);
        Show(p.hardBadge, false);
        if (p.hardBadge is not null)
        {
            p.hardBadge.Color = Color.White.WithAlpha(0f);
            p.hardBadge.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        }
    }

    private static void Show(Graphic? g, bool on) => g?.GameObject.SetActive(on);

    private static void SetColor(Graphic? g, Color c)
    {
        if (g is not null) g.Color = c;
    }

    private static void SetText(UIText? t, string text)
    {
        if (t is not null) t.Text = text;
    }

    private static void SetSprite(Image? image, Sprite? sprite)
    {
        // A missing sprite leaves the current one in place instead of blanking the image.
        if (image is not null && sprite is not null) image.Sprite = sprite;
    }

    // The card's labels flip about x: 90 or −90 degrees leaves them edge-on and unseen, shown here as a zero height.
    private static void Place(Graphic? g, Vector2 pos, float xTurn)
    {
        if (g?.Transform is not RectTransform rt) return;
        rt.AnchoredPosition = pos;
        // The height is the cosine of the turn: 0 degrees gives 1, 60 gives 0.5, and 90 or -90
        // gives practically 0.
        rt.LocalScale = new Vector3(1f, MathF.Cos(xTurn * MathF.PI / 180f), 1f);
    }
}
