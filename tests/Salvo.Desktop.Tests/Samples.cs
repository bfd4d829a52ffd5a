/*
 * Supplies the shared multilingual text for the rendering tests: the raster tests draw each
 * sentence in regular and bold, and the sheet test prints the whole list.
 */
namespace Salvo.Desktop.Tests;

/// <summary>One sentence per game language, written for these tests.</summary>
internal static class Samples
{
    public const string English = "Keep playing! 30 Coins, Level 12";
    public const string ChineseSimplified = "继续游戏！获得30金币，挑战下一关。";
    public const string ChineseTraditional = "繼續遊戲！獲得30金幣，挑戰下一關。";
    public const string Russian = "Продолжить игру! 30 монет за уровень.";
    public const string French = "Continuer à jouer ! Ça vaut 30 pièces, élève.";
    public const string Spanish = "¡Sigue jugando! Gana 30 monedas, año nuevo.";
    public const string Japanese = "ゲームを続けよう！コイン30枚を獲得、ステージ選択。";
    public const string Arabic = "واصل اللعب! اربح 30 عملة في المستوى 12";
    public const string Korean = "계속 플레이하세요! 코인 30개를 받으세요.";
    public const string Portuguese = "Continue jogando! Ganhe 30 moedas, ação não.";

    /// <summary>
    /// A new language constant reaches those tests only once it is listed here too; the sheet test
    /// also derives its least image height from this array's length.
    /// </summary>
    public static readonly string[] All =
    [
        English, ChineseSimplified, ChineseTraditional, Russian, French,
        Spanish, Japanese, Arabic, Korean, Portuguese,
    ];

    public static TheoryData<string> AllLanguages()
    {
        TheoryData<string> data = [];
        foreach (string s in All) data.Add(s);
        return data;
    }
}
