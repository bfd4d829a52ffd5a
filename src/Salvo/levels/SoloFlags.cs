using Salvo.Core;
using Salvo.Engine;
using Salvo.UI;

namespace Salvo.Levels;

/// <summary>The flags of the solo match: the package carries every country's, so no server is needed to show one.</summary>
public static class SoloFlags
{
    public const string PicturePrefix = "flag_";

    /// <summary>The package's flag of <paramref name="code"/>, or null for a code that is not a country of the match.</summary>
    public static UITexture? FromPackage(GameContext ctx, string? code)
    {
        if (!LevelTable.IsMapKey(code)) return null;
        var image = ctx.Packages.GetImageByURL("ui://" + Window.PackageName + "/" + PicturePrefix + code);
        if (image == null || !File.Exists(image.File)) return null;
        try
        {
            return UITexture.FromPng(File.ReadAllBytes(image.File));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("flag " + code + ": " + e.Message);
            return null;
        }
    }
}
