/*
 * Builds the play screen's translated texts once, at type initialization, and exposes them as
 * read-only tables shared by callers. No language is named at a TextTable.Of call: position alone
 * decides it, so two swapped arguments would compile and show a text to players of the wrong
 * language.
 */
using Salvo.Core;

namespace Salvo.Board;

/// <summary>Texts of the play screen that its pictures and labels show in the player's language.</summary>
public static class PlayTexts
{
    /// <summary>
    /// The order is English, Simplified Chinese, Traditional Chinese, Russian, French, Spanish,
    /// Japanese, Arabic, Korean, Portuguese, and the SendTool entries follow it too; a new text
    /// must supply its translations in this same order.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> AimHint = TextTable.Of(
        "Drag to aim, let go to shoot", "拖动瞄准，松手发射", "拖動瞄準，放手發射",
        "Тяните, чтобы прицелиться, отпустите — выстрел", "Glissez pour viser, relâchez pour tirer",
        "Arrastra para apuntar, suelta para disparar", "ドラッグで狙って、指を離して発射",
        "اسحب للتصويب، ثم اترك للإطلاق", "드래그해서 조준하고, 손을 떼면 발사", "Arraste para mirar, solte para atirar");

    /// <summary>The free-tool notice, by the page of the window's "SendTool" switch (1 to 3).</summary>
    public static readonly IReadOnlyList<IReadOnlyDictionary<string, string>> SendTool = new[]
    {
        TextTable.Of("Free tool!", "免费道具！", "免費道具！", "Бесплатный предмет!", "Outil gratuit\u00A0!",
            "¡Herramienta gratis!", "アイテム無料！", "أداة مجانية!", "무료 아이템!", "Ferramenta grátis!"),
        TextTable.Of("Free row bomb!", "免费一排炸弹！", "免費一排炸彈！", "Бесплатная бомба ряда!", "Bombe de ligne gratuite\u00A0!",
            "¡Bomba de fila gratis!", "列ボム無料！", "قنبلة صف مجانية!", "무료 줄 폭탄!", "Bomba de linha grátis!"),
        TextTable.Of("Free bomb and balls!", "免费炸弹和加球！", "免費炸彈和加球！", "Бесплатные бомба и шары!", "Bombe et balles gratuites\u00A0!",
            "¡Bomba y bolas gratis!", "ボムとボール無料！", "قنبلة وكرات مجانية!", "무료 폭탄과 공!", "Bomba e bolas grátis!"),
        TextTable.Of("Free bombs!", "免费炸弹！", "免費炸彈！", "Бесплатные бомбы!", "Bombes gratuites\u00A0!",
            "¡Bombas gratis!", "ボム無料！", "قنابل مجانية!", "무료 폭탄!", "Bombas grátis!"),
    };
}
