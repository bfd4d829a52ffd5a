/*
 * Builds the list of ten clip instances once, when the type is initialised; a new clip class must
 * be added here to appear in All.
 */
using Salvo.SoundGen.Clips;

namespace Salvo.SoundGen;

/// <summary>Every clip the game plays, by clip name.</summary>
public static class Catalogue
{
    public static IReadOnlyList<Clip> All { get; } =
    [
        new TickLoop(),
        new BlockKnock(),
        new LightningZap(),
        new PickupBlip(),
        new BombBlast(),
        new ReleasePluck(),
        new FireworksCrackle(),
        new WinJingle(),
        new LoseMotif(),
        new CoinDing(),
    ];
}
