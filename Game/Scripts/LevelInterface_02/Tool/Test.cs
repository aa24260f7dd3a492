/*
 * Compares each drag position with the one before it and logs the horizontal direction; equal X
 * logs nothing.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>Development aid: logs the direction of horizontal pointer drags on its object.</summary>
public sealed class Test : Behaviour, IPointerDownHandler, IDragHandler
{
    public Vector2 first;
    public Vector2 second;

    public void OnPointerDown(PointerEventData eventData) => first = eventData.Position;

    public void OnDrag(PointerEventData eventData)
    {
        second = eventData.Position;
        if (second.X < first.X)
        {
            Log.Info("left");
        }
        else if (second.X > first.X)
        {
            Log.Info("right");
        }
        // Makes the next comparison relative: pressing at 100, then dragging to 120 and 110, logs
        // right, then left.
        first = second;
    }
}
