/*
 * Tallies the pointer downs, ups and clicks that reach its object, one integer per kind. The
 * counts only grow, so a test that reuses a component has to compare values before and after.
 */
using Engine;

namespace Engine.Tests.UI;

/// <summary>Counts pointer events without allocating.</summary>
public sealed class PointerCounter : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public int Downs { get; private set; }
    public int Ups { get; private set; }
    public int Clicks { get; private set; }

    public void OnPointerDown(PointerEventData e) => Downs++;
    public void OnPointerUp(PointerEventData e) => Ups++;
    public void OnPointerClick(PointerEventData e) => Clicks++;
}
