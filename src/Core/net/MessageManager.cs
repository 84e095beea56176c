#pragma warning disable CS0067 // skeleton: the events are raised once the bodies are written
using Engine.Core;
using SprotoType;

namespace Core.Net;

/// <summary>One method per request to the training server, and the result events of four answers.</summary>
public sealed class MessageManager : Component
{
    public static MessageManager? Instance;

    public event Action<int>? OnLoginRes;
    public event Action<int>? OnChangePasswordRes;
    public event Action? OnAccountInfoRes;
    public event Action? OnLogout;
    public event Action<curtrain>? OnStopTrain;

    public void LoginClick(string accountStr, string passwordStr, bool isGetLocalPassword) => throw new NotImplementedException();
    public void ChangePassword(string oldPassword, string newPassword) => throw new NotImplementedException();
    public void UpLoadGameScore(int score, int gameLevel, int gameId) => throw new NotImplementedException();
    public void StopTrain(long stopType) => throw new NotImplementedException();
    public void AskPauseGame(int state) => throw new NotImplementedException();
    public void StartTrainning() => throw new NotImplementedException();
    public void AskCostList() => throw new NotImplementedException();
    public void AskNoticeList() => throw new NotImplementedException();
    public void AskNewNotice(List<long> noticeIdxList) => throw new NotImplementedException();
    public void ReadNotice(long notifyID) => throw new NotImplementedException();
    public void AskCurTrainnintInfo() => throw new NotImplementedException();
    public void Logout() => throw new NotImplementedException();
    public void AskCurTrainningRecord() => throw new NotImplementedException();
    public void AskTrainningRecord(int idx) => throw new NotImplementedException();
    public void AskOneTrainningRecord(int gameId) => throw new NotImplementedException();
    public void ConnectServer() => throw new NotImplementedException();

    public void LoginRes(int ret) => throw new NotImplementedException();
    public void ChangePasswordRes(int ret) => throw new NotImplementedException();
    public void RefreshAccountInfo() => throw new NotImplementedException();
    public void UserLogout() => throw new NotImplementedException();
}
