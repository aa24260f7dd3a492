using System.Numerics;
using Engine;

namespace Game;

/// <summary>A highlight that breathes: its frame swells a little and its light comes and goes, so what can be claimed now catches the eye.</summary>
public sealed class Glimmer : Behaviour
{
    public const float Swell = 0.025f;
    public const float Period = 1.4f;

    public Image? image;

    private float time;

    protected override void OnEnable() => time = 0f;

    protected override void Update()
    {
        time = (time + Time.DeltaTime) % Period;
        float wave = 0.5f - 0.5f * MathF.Cos(time / Period * MathF.Tau);
        float scale = 1f + Swell * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        if (image != null)
        {
            image.Color = new Color(1f, 1f, 1f, 0.7f + 0.3f * wave);
        }
    }
}
