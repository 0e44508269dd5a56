#!/usr/bin/env python3
"""Does to a window what a window manager would, with no window manager running (as under Xvfb).

  x11-window.py minimise WINDOW   mark it iconic (WM_STATE) and unmap it, as minimising does
  x11-window.py close WINDOW      send it WM_DELETE_WINDOW, as the close button does

WINDOW is an X window id, decimal or 0x hex (xdotool search prints decimal).
"""
import ctypes
import sys

ICONIC_STATE = 3
CLIENT_MESSAGE = 33
PROP_MODE_REPLACE = 0


class ClientMessage(ctypes.Structure):
    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                ("format", ctypes.c_int), ("data", ctypes.c_long * 5),
                ("pad", ctypes.c_long * 24)]  # XEvent is a union of 24 longs; leave room


def main():
    if len(sys.argv) != 3 or sys.argv[1] not in ("minimise", "close"):
        sys.exit(__doc__)
    x = ctypes.cdll.LoadLibrary("libX11.so.6")
    x.XOpenDisplay.restype = ctypes.c_void_p
    x.XInternAtom.restype = ctypes.c_ulong
    x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
    x.XChangeProperty.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_ulong, ctypes.c_ulong,
                                  ctypes.c_int, ctypes.c_int, ctypes.c_void_p, ctypes.c_int]
    x.XUnmapWindow.argtypes = [ctypes.c_void_p, ctypes.c_ulong]
    x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
    x.XSync.argtypes = [ctypes.c_void_p, ctypes.c_int]
    display = x.XOpenDisplay(None)
    if not display:
        sys.exit("x11-window: cannot open the display")
    window = int(sys.argv[2], 0)
    if sys.argv[1] == "minimise":
        wm_state = x.XInternAtom(display, b"WM_STATE", 0)
        state = (ctypes.c_long * 2)(ICONIC_STATE, 0)
        x.XChangeProperty(display, window, wm_state, wm_state, 32, PROP_MODE_REPLACE, state, 2)
        x.XUnmapWindow(display, window)
    else:
        event = ClientMessage(type=CLIENT_MESSAGE, window=window, format=32,
                              message_type=x.XInternAtom(display, b"WM_PROTOCOLS", 0))
        event.data[0] = x.XInternAtom(display, b"WM_DELETE_WINDOW", 0)
        x.XSendEvent(display, window, 0, 0, ctypes.byref(event))
    x.XSync(display, 0)


if __name__ == "__main__":
    main()
