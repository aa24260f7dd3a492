/*
 * Update shifts the sprite's texture offset in proportion to frame time, so the object itself
 * stays put and the speed doesn't depend on frame rate.
 */
using System.Numerics;
using Engine;

namespace Game;

/// <summary>A backdrop whose picture scrolls slowly, across or on the slant.</summary>
public sealed class BackGround : Behaviour
{
    /// <summary>Picture widths per second.</summary>
    public const float backGroundRollSpeed = 0.025f;

    public SpriteRenderer? spriteRenderer;
    public bool IsAcrossRoll;
    public bool IsInclinedRoll;

    /// <summary>
    /// Replaces any renderer assigned earlier; without one on this object, Update does nothing.
    /// </summary>
    protected override void Start() => spriteRenderer = GameObject.GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (spriteRenderer == null)
        {
            return;
        }
        float step = backGroundRollSpeed * Time.DeltaTime;
        // The slant wins when both flags are set; with neither, the picture stands still.
        if (IsInclinedRoll)
        {
            spriteRenderer.TextureOffset += new Vector2(-step, -step);
        }
        else if (IsAcrossRoll)
        {
            spriteRenderer.TextureOffset += new Vector2(-step, 0f);
        }
    }
}
