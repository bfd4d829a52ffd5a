using Salvo.Core;
using Salvo.Engine;
using Salvo.Levels;

namespace Salvo.Board;

/// <summary>The unfinished endless game in the saved profile, and its continuation after a loss.</summary>
public sealed partial class BlockMgr
{
    /// <summary>The board is saved whenever its height reaches a multiple of this.</summary>
    public const int SAVE_EVERY = 9;

    /// <summary>First saved cell (row 2, column 0) and how many cells are saved (rows 2 to 12).</summary>
    public const int SAVED_FIRST = 22;
    public const int SAVED_CELLS = 121;

    /// <summary>A continued game goes back this many rows.</summary>
    public const int CONTINUE_BACK = 5;

    /// <summary>
    /// Saves the endless board (endless mode only): at heights that are multiples of nine, or at
    /// once with <paramref name="must"/>; a failure drops the saved game and remembers the last
    /// saved board for a continuation. Each cell of rows 2 to 12 keeps its kind; every cell whose
    /// kind carries a number keeps one, in cell order, as the loader reads them back.
    /// </summary>
    public void SaveEndlessData(bool isFail, bool must)
    {
        if (MyData._GameModel != GameModel.EndLess) return;
        MyData? d = MyData.inst;
        if (d == null) return;
        if (!isFail && !must && MaxHeight % SAVE_EVERY != 0) return;
        d.EndLessHeight = isFail ? 0 : MaxHeight == DefultHeight ? 0 : MaxHeight;
        if (d.EndLessHeight == 0 && !isFail) return; // not yet descended: nothing to save
        GameWnd? w = GameWnd.inst;
        int balls = w?._BallNum ?? 0;
        if (isFail)
        {
            _OLD_EndLessHeight = MaxHeight;
            _OLD_EndLessIndex = w?.downCount ?? 0;
            _OLD_LvScore = d._Lv_Score;
            _OLD_BallNum = balls;
            _Num = new List<int>(d.BlockNumArr);
            _Arr = new List<byte>(d.BlockTypeArr);
        }
        d.EndLessIndex = isFail ? 0 : w?.downCount ?? 0;
        d.EndLessScore = isFail ? 0 : d._Lv_Score;
        d.EndLessBallNum = isFail ? MyData.DefaultEndLessBallNum : balls;
        d.BlockTypeArr.Clear();
        d.BlockNumArr.Clear();
        if (!isFail)
        {
            for (int i = 0; i < SAVED_CELLS; i++) d.BlockTypeArr.Add(0);
            for (int c = SAVED_FIRST; c < SAVED_FIRST + SAVED_CELLS; c++)
            {
                if (!TryGetValue((short)c, out BlockBase? b) || b == null) continue;
                d.BlockTypeArr[c - SAVED_FIRST] = (byte)b._Type;
                if (BlockTypeInfo.CarriesNumber((int)b._Type)) d.BlockNumArr.Add(b.GetCfgNum());
            }
        }
        Prefs.SetInt(MyData.KeyEndLessIndex, d.EndLessIndex);
        Prefs.SetInt(MyData.KeyEndLessScore, d.EndLessScore);
        Prefs.SetInt(MyData.KeyEndLessHeight, d.EndLessHeight);
        Prefs.SetInt(MyData.KeyEndLessBallNum, d.EndLessBallNum);
        Prefs.SetString(MyData.KeyBlockNumArr, JsonUtil.ToJson(new Serialization<int>(d.BlockNumArr)));
        Prefs.SetString(MyData.KeyBlockTypeArr, JsonUtil.ToJson(new Serialization<byte>(d.BlockTypeArr)));
    }

    /// <summary>
    /// Prepares the continuation of a failed endless game: five rows back, the lower half of the
    /// remembered board emptied. The numbers of the emptied cells are dropped with them, so the
    /// blocks left keep their own numbers. Nothing is written here.
    /// </summary>
    public void Continue()
    {
        MyData? d = MyData.inst;
        if (d == null) return;
        d.EndLessIndex = Math.Max(0, _OLD_EndLessIndex - CONTINUE_BACK);
        d.EndLessScore = _OLD_LvScore;
        d.EndLessBallNum = _OLD_BallNum;
        d.EndLessHeight = _OLD_EndLessHeight - CONTINUE_BACK > DefultHeight ? _OLD_EndLessHeight - CONTINUE_BACK : 0;
        var arr = new List<byte>(_Arr);
        var num = new List<int>(_Num);
        if (arr.Count >= 2)
        {
            int half = arr.Count / 2;
            int numbered = 0;
            for (int i = 0; i < half; i++)
            {
                if (BlockTypeInfo.CarriesNumber(arr[i])) numbered++;
                arr[i] = 0;
            }
            num.RemoveRange(0, Math.Min(numbered, num.Count));
        }
        d.BlockNumArr = num;
        d.BlockTypeArr = arr;
    }
}
