using HexSlide.Frame;
using HexSlide.Platform.Maths;
using HexSlide.Platform.Routines;

namespace HexSlide.Records;

/// <summary>
/// Keeps the running game's score, counts the shown score up to it one step a frame with the label
/// enlarged, and keeps the saved scores with player names in the score file.
/// </summary>
public sealed class ScoreManager : PersistenSingleton<ScoreManager>
{
    public sealed class Player_Score(int score, string player_name)
    {
        public int score = score;
        public string player_name = player_name;
    }

    public sealed class Player_Score_DATA
    {
        public List<Player_Score> list = [];
    }

    public const string SAVE_PLAYER_SCORE_FILE_NAME = "Player_Score.json";
    public const string DefaultPlayerName = "No_Name";

    /// <summary>The index of the place a new score must beat to count as a high score.</summary>
    private const int TenthPlace = 9;

    public int score;
    public int current_score;
    public Vec3 score_text_scale = new(1.2f, 1.2f, 1f);
    public string player_name = DefaultPlayerName;

    private ScoreFile? _file;

    public int Score => score;

    /// <summary>
    /// True when the score beats the tenth saved score. A list shorter than ten has free places, which
    /// count as the first file's zero scores.
    /// </summary>
    public bool is_new_high_score
    {
        get
        {
            var list = Load_Player_Score_Data().list;
            int tenth = list.Count > TenthPlace ? list[TenthPlace].score : 0;
            return score > tenth;
        }
    }

    public void AddScore(int _score_point)
    {
        score += _score_point;
        StartRoutine(CountUp());
    }

    public void Reset_Score()
    {
        score = 0;
        current_score = 0;
        Score_Display.Update_Score_Text(0);
    }

    public void SetPlayerName(string _new_name) => player_name = _new_name;

    /// <summary>Adds the shown score and the player's name to the file, highest first.</summary>
    public void Save_Score_Data()
    {
        var data = Load_Player_Score_Data();
        data.list.Add(new Player_Score(current_score, player_name));
        // A stable sort keeps the older of two equal scores in front.
        data.list = [.. data.list.OrderByDescending(entry => entry.score)];
        ScoreStore.Save(data);
    }

    public Player_Score_DATA Load_Player_Score_Data() => ScoreStore.Load();

    protected override void OnFirstFrame() => Reset_Score();

    private ScoreFile ScoreStore => _file ??= new ScoreFile(Path.Combine(GameFiles.Store.DataFolder, SAVE_PLAYER_SCORE_FILE_NAME));

    private IEnumerator<object?> CountUp()
    {
        Score_Display.Update_Scale_Text(score_text_scale);
        while (current_score < score)
        {
            current_score++;
            Score_Display.Update_Score_Text(current_score);
            yield return WaitFrame.Instance;
        }

        Score_Display.Update_Scale_Text(Vec3.One);
    }
}
