/*
 * Tweens the colours of a Material and checks where they end, how one tween starts another, and
 * how links, early completion and unknown property names behave. xUnit builds a new instance per
 * test, so the host field starts with no tweens left over from another test. Tweens are started on
 * the material without naming a host, then move on as the test steps that host.
 */
using Engine.Headless;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Tweens;

namespace Engine.Tests;

public class MaterialTweenTests
{
    private readonly HeadlessHost host = new();

    [Fact]
    public void ColourAndAlphaFadesReachTheirEnds()
    {
        var material = new Material(Color.White);
        material.TweenColor(Color.Red, 0.1f, Material.EmissionColorProperty);
        material.TweenAlpha(0.25f, 0.1f);

        host.StepSeconds(0.2);

        Assert.Equal(Color.Red, material.EmissionColor);
        Assert.Equal(new Color(1, 1, 1, 0.25f), material.BaseColor);
    }

    [Fact]
    public void ChainedFlashEndsBackOnItsStart()
    {
        var material = new Material(Color.White);
        material.TweenColor(Color.White, 0.04f, Material.EmissionColorProperty)
            .OnComplete(() => material.TweenColor(Color.Black, 0.02f, Material.EmissionColorProperty));

        host.StepFrame();
        host.StepFrame();
        // The final check for black would also pass if the emission had never changed, so this one
        // proves that the flash was seen.
        Assert.NotEqual(Color.Black, material.EmissionColor);
        host.StepSeconds(0.2);

        Assert.Equal(Color.Black, material.EmissionColor);
    }

    [Fact]
    public void LinkedTweenStopsWithItsObjectAndCompleteReachesMaterialTweens()
    {
        var owner = new SceneObject("Owner");
        var linked = new Material(Color.White);
        linked.TweenColor(Color.Black, 1f).SetLink(owner);
        var free = new Material(Color.White);
        free.TweenColor(Color.Black, 1f);
        host.StepFrame();

        SceneObject.Destroy(owner);
        // Completing jumps to black long before the 1 second is up; the 1 returned is the number
        // of tweens finished on this material.
        Assert.Equal(1, free.CompleteTweens());
        host.StepFrame();

        Assert.NotEqual(Color.Black, linked.BaseColor);
        Assert.False(host.Runtime.Tweens.IsTweening(linked));
        Assert.Equal(Color.Black, free.BaseColor);
    }

    [Fact]
    public void UnknownPropertyIsRefusedAtOnce()
    {
        var e = Assert.Throws<ArgumentException>(() => new Material(Color.White, "Rock").TweenColor(Color.Red, 1f, "_Glow"));
        Assert.Contains("_Glow", e.Message);
    }
}
