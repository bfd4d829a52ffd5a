/*
 * Joins the picture groups into one lazy sequence, in the order written; the flags of FlagPictures
 * are not part of it.
 */
namespace Salvo.ArtGen;

/// <summary>Every picture group of the package.</summary>
public static class Catalogue
{
    public static IEnumerable<Picture> All() => CorePictures.All()
        .Concat(EffectPictures.All())
        .Concat(BoardPictures.All())
        .Concat(PlayPictures.All())
        .Concat(MenuPictures.All())
        .Concat(ResultPictures.All())
        .Concat(ShopPictures.All())
        .Concat(AdsPictures.All())
        .Concat(ProgressPictures.All());
}
