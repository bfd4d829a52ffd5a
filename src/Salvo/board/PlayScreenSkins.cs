using Salvo.Core;

namespace Salvo.Board;

/// <summary>The size of the selected ball skin, as the balls take it.</summary>
public static class PlayScreenSkins
{
    /// <summary>The diameter of the selected skin's size.</summary>
    public static int Diameter(MyData? d)
    {
        int per = d?.GetAllBallType ?? MyData._AllBallNum;
        int skin = d?.curBallIndex ?? MyData._DefultBallIndex;
        int g = per == 0 ? 0 : skin / per;
        if (g < 0 || g >= MyData.head.Length) g = 0;
        return MyData.head[g];
    }
}
