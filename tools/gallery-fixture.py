#!/usr/bin/env python3
"""A stand-in gallery service on 127.0.0.1 for looking at the gallery page by hand.

    tools/gallery-fixture.py [port=8765] [--bad]

Serves /list (three rooms: "Desk/Setup" of this version, uploaded at time 0 with 12 downloads,
"Lan Party" of version 1.0 and "Future" of version 99.0), /download/<id> (the address of a real
example room) and 128 x 128 PNG icons. With --bad the downloads and icons are hostile: a file that
is not a room, a file:// address, a PNG header claiming 20000 x 20000, and a 40 MB body.
Point "galleryUrl" in the built game's assets/services.json at http://127.0.0.1:<port>.
"""
import http.server
import json
import os
import struct
import sys
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
ARGS = [a for a in sys.argv[1:] if not a.startswith("--")]
PORT = int(ARGS[0]) if ARGS else 8765
BAD = "--bad" in sys.argv
BASE = f"http://127.0.0.1:{PORT}"
ROOM = os.path.join(ROOT, "assets", "Examples", "Starter Desk.pc")


def version():
    """The program's version, as the engine states it."""
    with open(os.path.join(ROOT, "src", "Voltaran.Engine", "Core", "Application.cs"), encoding="utf-8") as source:
        for line in source:
            if "string Version" in line and '"' in line:
                return line.split('"')[1]
    return "1.0.0"


def png(width, height, rgb):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)
    rows = b"".join(b"\x00" + bytes(rgb) * width for _ in range(height))
    header = struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0)
    return b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", header) + chunk(b"IDAT", zlib.compress(rows)) + chunk(b"IEND", b"")


ROOMS = [
    {"id": "desk-setup", "icon": BASE + "/icon/desk-setup.png", "author": "Ada", "title": "Desk/Setup",
     "description": "A tidy desk with a computer half built. <size=999>not big</size>", "version": version(),
     "uploadTime": 0, "downloads": 12},
    {"id": "lan-party", "icon": BASE + "/icon/lan-party.png", "author": "Linus", "title": "Lan Party",
     "description": "Four computers on one table.", "version": "1.0", "uploadTime": 1767225600, "downloads": 3},
    {"id": "future", "icon": BASE + "/icon/future.png", "author": "Nobody", "title": "Future",
     "description": "Made by a newer game.", "version": "99.0", "uploadTime": 1767225600, "downloads": 1},
]


class Gallery(http.server.BaseHTTPRequestHandler):
    def answer(self, body, kind="application/octet-stream"):
        self.send_response(200)
        self.send_header("Content-Type", kind)
        self.send_header("Content-Length", str(len(body)))
        self.end_headers()
        self.wfile.write(body)

    def do_GET(self):
        path = self.path
        if path == "/list":
            return self.answer(json.dumps(ROOMS).encode(), "application/json")
        if path.startswith("/download/"):
            room = path[len("/download/"):]
            if BAD:
                return self.answer(b"file:///etc/passwd" if room == "lan-party" else f"{BASE}/files/junk".encode(), "text/plain")
            return self.answer(f"{BASE}/files/{room}.pc".encode(), "text/plain")
        if path.startswith("/files/"):
            if BAD:
                return self.answer(b"this is not a room" if path.endswith("junk") else b"x" * (40 << 20))
            with open(ROOM, "rb") as room:
                return self.answer(room.read())
        if path.startswith("/icon/"):
            if BAD:
                picture = bytearray(png(1, 1, (255, 0, 0)))
                struct.pack_into(">II", picture, 16, 20000, 20000)
                return self.answer(bytes(picture), "image/png")
            colours = {"desk-setup": (80, 160, 240), "lan-party": (240, 160, 40), "future": (120, 220, 120)}
            name = path[len("/icon/"):-len(".png")]
            return self.answer(png(128, 128, colours.get(name, (128, 128, 128))), "image/png")
        self.send_error(404)


if __name__ == "__main__":
    print(f"gallery fixture on {BASE}{' (hostile answers)' if BAD else ''}")
    http.server.HTTPServer(("127.0.0.1", PORT), Gallery).serve_forever()
