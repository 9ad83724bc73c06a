namespace Strikeline.Desktop;

/// <summary>How the static world is lit: baked shadows and occlusion (the default), or flat per-face light for slow machines.</summary>
internal enum LightingMode
{
    Baked,
    Flat,
}
