/*
 * Builds one fixed table per label through L, once, when the class is first used, and the windows
 * share these tables. A window passes a table to Context.Text, which gives the string it writes
 * into a label. ResultWindow does this while it is being built, choosing headline and button by
 * game mode and by whether the level was won. Nothing here keeps state.
 */
using Salvo.Core;

namespace Salvo.Screens;

/// <summary>
/// Labels of the continue offer and the result screens, each a map from language name to text;
/// the windows write them into their labels, so every label follows the player's language.
/// </summary>
public static class ResultTexts
{
    // Arguments in the order of ISDKUtils.LanguageNames:
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.

    public static readonly IReadOnlyDictionary<string, string> ContinueTitle = L(
        "Continue?", "继续游戏？", "繼續遊戲？", "Продолжить?", "Continuer\u00A0?",
        "¿Continuar?", "続けますか？", "هل تتابع؟", "계속할까요?", "Continuar?");

    /// <summary>
    /// The text promises three rows, a number written out in each language, so it must change in
    /// all ten if the continue offer clears a different number.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ContinueHint = L(
        "Clear the three lowest rows and keep playing", "消除最下面三行，继续游戏", "消除最下面三行，繼續遊戲",
        "Убрать три нижних ряда и играть дальше", "Effacez les trois rangées du bas et continuez",
        "Elimina las tres filas inferiores y sigue jugando", "下の3列を消してプレイを続ける",
        "امسح الصفوف الثلاثة السفلى وواصل اللعب", "아래 세 줄을 지우고 계속하기",
        "Limpe as três fileiras de baixo e continue jogando");

    public static readonly IReadOnlyDictionary<string, string> NoThanks = L(
        "No, thanks", "不用了", "不用了", "Нет, спасибо", "Non merci",
        "No, gracias", "やめておく", "لا، شكرًا", "괜찮아요", "Não, obrigado");

    public static readonly IReadOnlyDictionary<string, string> LevelComplete = L(
        "Level complete!", "过关成功！", "過關成功！", "Уровень пройден!", "Niveau réussi\u00A0!",
        "¡Nivel superado!", "ステージクリア！", "اكتملت المرحلة!", "레벨 클리어!", "Fase concluída!");

    /// <summary>
    /// Headline of a level whenever the window's index is not WonResult, since Won is true for that
    /// value alone.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> LevelFailed = L(
        "Level failed", "挑战失败", "挑戰失敗", "Уровень не пройден", "Niveau échoué",
        "Nivel fallido", "ステージ失敗", "فشلت المرحلة", "레벨 실패", "Fase perdida");

    /// <summary>
    /// The fallback headline: HeadTitle uses it for every mode other than Level and Solo, so
    /// endless games end with it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> GameOver = L(
        "Game over", "游戏结束", "遊戲結束", "Игра окончена", "Partie terminée",
        "Fin de la partida", "ゲームオーバー", "انتهت اللعبة", "게임 오버", "Fim de jogo");

    /// <summary>
    /// ResultWindow does not choose between this and SoloLose by its own Won flag; for a solo match
    /// it takes the headline from SoloTexts.Head, given Context.Solo.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> SoloWin = L(
        "You win!", "你赢了！", "你贏了！", "Победа!", "Victoire\u00A0!",
        "¡Has ganado!", "あなたの勝ち！", "لقد فزت!", "승리!", "Você venceu!");

    public static readonly IReadOnlyDictionary<string, string> SoloLose = L(
        "You lose", "你输了", "你輸了", "Поражение", "Défaite",
        "Has perdido", "あなたの負け", "لقد خسرت", "패배", "Você perdeu");

    public static readonly IReadOnlyDictionary<string, string> NextLevel = L(
        "Next level", "下一关", "下一關", "Следующий уровень", "Niveau suivant",
        "Siguiente nivel", "次のステージ", "المرحلة التالية", "다음 레벨", "Próxima fase");

    /// <summary>
    /// Stands on the main button after a lost level, where closing by the program calls NextLevel
    /// with Won false.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> TryAgain = L(
        "Try again", "再试一次", "再試一次", "Ещё раз", "Réessayer",
        "Reintentar", "もう一度", "حاول مجددًا", "다시 하기", "Tentar de novo");

    public static readonly IReadOnlyDictionary<string, string> PlayOn = L(
        "Play again", "再玩一局", "再玩一局", "Играть снова", "Rejouer",
        "Jugar otra vez", "もう一度遊ぶ", "العب مجددًا", "다시 플레이", "Jogar de novo");

    /// <summary>
    /// Used twice in a solo result, on the main button and on soloBtn; both run OnNext.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> NewMatch = L(
        "New match", "新的对战", "新的對戰", "Новый матч", "Nouveau duel",
        "Nuevo duelo", "新しい対戦", "مباراة جديدة", "새 대전", "Novo duelo");

    /// <summary>
    /// Caption beside the endless game's RowsDescended count.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Rows = L(
        "Rows", "行数", "行數", "Ряды", "Rangées",
        "Filas", "列数", "الصفوف", "줄", "Fileiras");

    public static readonly IReadOnlyDictionary<string, string> Score = L(
        "Score", "得分", "得分", "Очки", "Score",
        "Puntos", "スコア", "النقاط", "점수", "Pontos");

    public static readonly IReadOnlyDictionary<string, string> YourScore = L(
        "Your score", "你的得分", "你的得分", "Ваш счёт", "Votre score",
        "Tu puntuación", "あなたのスコア", "نتيجتك", "내 점수", "Sua pontuação");

    /// <summary>
    /// A prompt asking the player to type a name; it does not name a game mode.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> ModeName = L(
        "Type your name", "输入你的名字", "輸入你的名字", "Введите имя", "Entrez votre nom",
        "Escribe tu nombre", "名前を入力", "اكتب اسمك", "이름을 입력하세요", "Digite seu nome");

    /// <summary>
    /// The rank line in ResultWindow reads Texts.Leaderboard instead, so an edit here does not
    /// reach it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> Leaderboard = L(
        "Ranking", "排行榜", "排行榜", "Рейтинг", "Classement",
        "Ranking", "ランキング", "الترتيب", "순위", "Ranking");

    /// <summary>The player's side of a solo result while no player name is known.</summary>
    public static readonly IReadOnlyDictionary<string, string> You = L(
        "You", "你", "你", "Вы", "Vous",
        "Tú", "あなた", "أنت", "나", "Você");

    /// <summary>
    /// Position alone ties a text to its language, and params accepts any number of strings, so the
    /// compiler misses a gap: leave out the fourth, Russian, and the French text moves into its
    /// place.
    /// </summary>
    private static IReadOnlyDictionary<string, string> L(params string[] texts) => TextTable.Of(texts);
}
