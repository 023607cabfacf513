using System.Numerics;
using Billiards.Engine.Core;
using Billiards.Engine.UI;
using Billiards.Game.Common;
using Billiards.Game.Match;
using Billiards.Game.Rules;

namespace Billiards.Game.Shot;

/// <summary>
/// The invisible touch area over the table view. It hands the pointer's drags and taps to one of
/// three operations chosen by the match state: turning the cue while aiming, moving the cue ball
/// while it is in hand, and nothing otherwise.
/// </summary>
public sealed partial class OperateArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>What a touch on the area does; positions are screen pixels.</summary>
    public interface IAreaOperation
    {
        void DragBegin(Vector2 position);

        void Drag(Vector2 position);

        void DragEnd(Vector2 position);

        void Click(Vector2 position);

        void Begin();

        void End();
    }

    public PointerOperation? pointerOperation;
    public DragOperation? dragOperation;
    DontDoAnyOperation? m_DontDoAnyOperation;

    bool m_Dragging;
    IAreaOperation? m_Operation;
    Delegate1Args<int>? roundBegin;

    public IAreaOperation? current => m_Operation;

    protected override void OnCreate()
    {
        roundBegin = RoundBegin;
        PoolRulesBase.onNewTurn += roundBegin;
    }

    protected override void OnStart() => CreateOperations();

    protected override void OnDestroy() => PoolRulesBase.onNewTurn -= roundBegin;

    // The rules may change state before the area's first frame; the operations exist by then too.
    void CreateOperations()
    {
        pointerOperation ??= new PointerOperation();
        dragOperation ??= new DragOperation();
        m_DontDoAnyOperation ??= new DontDoAnyOperation();
    }

    /// <summary>The first turn sets the cue's starting heading; later turns keep the last one.</summary>
    public void RoundBegin(int playerID)
    {
        Pools.Cue?.Reset();
        PoolRulesBase.onNewTurn -= roundBegin;
    }

    public void ChangeOperationType(GlobalState state)
    {
        CreateOperations();
        IAreaOperation operation = state switch
        {
            GlobalState.IDLE => pointerOperation!,
            GlobalState.DRAG_WHITEBALL => dragOperation!,
            _ => m_DontDoAnyOperation!,
        };
        SetOpeartion(operation);
    }

    /// <summary>Switches to <paramref name="operation"/>; the same kind again changes nothing, so a repeated state does not restart it.</summary>
    public void SetOpeartion(IAreaOperation operation)
    {
        if (m_Operation is not null && m_Operation.GetType() == operation.GetType())
            return;
        m_Operation?.End();
        // The touches go straight to the operation: delegates made at each switch would allocate at every turn.
        m_Operation = operation;
        operation.Begin();
    }

    public void OnAreaDragBegin(PointerEvent data) => OnAreaDragBegin(data.Position);

    public void OnAreaDrag(PointerEvent data) => OnAreaDrag(data.Position);

    public void OnAreaDragEnd(PointerEvent data) => OnAreaDragEnd(data.Position);

    public void OnAreaPointerClick(PointerEvent data) => OnAreaPointerClick(data.Position);

    /// <summary>The same touches at a screen pixel, as a lesson over the area hands them on.</summary>
    public void OnAreaDragBegin(Vector2 position)
    {
        m_Dragging = true;
        m_Operation?.DragBegin(position);
    }

    public void OnAreaDrag(Vector2 position) => m_Operation?.Drag(position);

    public void OnAreaDragEnd(Vector2 position)
    {
        if (m_Dragging)
            m_Operation?.DragEnd(position);
        m_Dragging = false;
    }

    public void OnAreaPointerClick(Vector2 position)
    {
        if (!m_Dragging)
            m_Operation?.Click(position);
    }

    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => OnAreaDragBegin(e);

    void IDragHandler.OnDrag(PointerEvent e) => OnAreaDrag(e);

    void IEndDragHandler.OnEndDrag(PointerEvent e) => OnAreaDragEnd(e);

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => OnAreaPointerClick(e);

    /// <summary>Touches while the balls roll or the rules judge do nothing.</summary>
    public sealed class DontDoAnyOperation : IAreaOperation
    {
        public void DragBegin(Vector2 position) { }

        public void Drag(Vector2 position) { }

        public void DragEnd(Vector2 position) { }

        public void Click(Vector2 position) { }

        public void Begin() { }

        public void End() { }
    }
}
