/*
 * Builds each caption once, at type initialisation, by passing its translations through L to
 * TextTable.Of, and shares the resulting read-only dictionaries as static fields.
 */
using Salvo.Core;

namespace Salvo.Screens;

/// <summary>The texts of the leaderboard window, in the ten languages.</summary>
public static class LeaderboardTexts
{
    // English, ChineseSimplified, ChineseTraditional, Russian, French, Spanish, Japanese, Arabic, Korean, Portuguese.

    public static readonly IReadOnlyDictionary<string, string> Stars = L(
        "Stars", "星星", "星星", "Звёзды", "Étoiles",
        "Estrellas", "スター", "النجوم", "별", "Estrelas");

    public static readonly IReadOnlyDictionary<string, string> Loading = L(
        "Loading…", "加载中…", "載入中…", "Загрузка…", "Chargement…",
        "Cargando…", "読み込み中…", "جارٍ التحميل…", "불러오는 중…", "Carregando…");

    /// <summary>
    /// Despite the field's name, the wording reports an unreachable server and does not ask the
    /// player to sign in.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> NotSignedIn = L(
        "The leaderboard server cannot be reached.", "无法连接排行榜服务器。", "無法連線排行榜伺服器。",
        "Сервер рейтинга недоступен.", "Le serveur du classement est injoignable.",
        "No se puede conectar con el servidor de clasificación.", "ランキングサーバーに接続できません。",
        "تعذّر الوصول إلى خادم الترتيب.", "순위 서버에 연결할 수 없습니다.", "Não foi possível acessar o servidor do ranking.");

    public static readonly IReadOnlyDictionary<string, string> Empty = L(
        "No scores yet.", "暂无成绩。", "暫無成績。", "Пока нет результатов.", "Aucun score pour l'instant.",
        "Aún no hay puntuaciones.", "まだスコアがありません。", "لا توجد نتائج بعد.", "아직 점수가 없습니다.", "Ainda não há pontuações.");

    /// <summary>
    /// Position alone ties a text to its language: the eighth argument is the Arabic one. Because
    /// params accepts any count, the compiler won't notice a missing translation, which would shift
    /// those after it.
    /// </summary>
    private static IReadOnlyDictionary<string, string> L(params string[] texts) => TextTable.Of(texts);
}
