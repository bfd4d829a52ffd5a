using Salvo.Core;

namespace Salvo.Board;

/// <summary>The size of the selected ball skin, as the balls take it.</summary>
public static class PlayScreenSkins
{
    /// <summary>The diameter of the selected skin's size.</summary>
    public static int Diameter(Profile? d)
    {
        int per = Profile.SkinsPerSize;
        int skin = d?.SkinIndex ?? Profile.DefaultSkinIndex;
        int g = per == 0 ? 0 : skin / per;
        if (g < 0 || g >= Profile.SkinSizes.Length) g = 0;
        return Profile.SkinSizes[g];
    }
}
